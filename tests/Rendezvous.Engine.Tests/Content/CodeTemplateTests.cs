/*
 * Checks templates that are built by code instead of read from a file. Content registers a
 * "TestAD" dialog whose button calls back into the dialog; the tests load it through Resources,
 * copy it with Instantiate and press the copy's button. The template must stay asleep and unseen
 * by GameObject.Find, each host must build its own, and bad registrations must fail with the
 * template's path in the message.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests.Content;

public class CodeTemplateTests
{
    /// <summary>Stands in for a dialog panel that a template carries and its buttons call into.</summary>
    private sealed class Dialog : Component
    {
        public int awakes;
        public readonly List<string> clicks = new();

        protected internal override void Awake() => awakes++;

        public void OnBtnClick(string type) => clicks.Add(type);
    }

    /// <summary>A menu with "Canvas" and an event system, and the template "TestAD": a dialog whose "Confirm" button calls the dialog's own OnBtnClick.</summary>
    private static CodeContent Content(Action? onBuild = null) => new CodeContent()
        .Scene("menu", b =>
        {
            b.Add<Canvas>(b.UIObject("Canvas"));
            b.Add<EventSystem>(b.Object("EventSystem"));
        })
        .Template("TestAD", b =>
        {
            // Runs on each build of the template, not on each load, which lets a test count the
            // builds.
            onBuild?.Invoke();
            var root = b.UIObject("TestAD");
            ((RectTransform)root.transform).sizeDelta = new Vector2(1080, 1920);
            b.Add<Dialog>(root);
            var confirm = b.UIObject("Confirm", root.transform);
            ((RectTransform)confirm.transform).sizeDelta = new Vector2(300, 120);
            b.Add<Image>(confirm);
            // The call is stored as data: a target object plus component and method names. On a
            // copy, the target must become the copy's root, or the click would reach the template.
            // nameof keeps the names right when Dialog is renamed.
            b.Add<Button>(confirm).onClick.calls.Add(new PersistentCall
            {
                target = root, component = nameof(Dialog), method = nameof(Dialog.OnBtnClick), argument = "Confirm", hasArgument = true,
            });
            return root;
        });

    [Fact]
    public void A_code_template_sleeps_until_copied_under_the_canvas_and_its_copy_calls_into_itself()
    {
        using var host = Hosts.Create(Content());
        host.Boot();
        var (template, copy) = host.Run(() =>
        {
            // Asking for a component type returns that component from the template's root, so both
            // ways of loading lead to the same object.
            var dialog = Resources.Load<Dialog>("TestAD")!;
            Assert.Same(dialog.gameObject, Resources.Load<GameObject>("TestAD"));
            Assert.Null(GameObject.Find("TestAD"));
            var made = Component.Instantiate(dialog, GameObject.Find("Canvas")!.transform);
            made.transform.localScale = Vector3.One;
            ((RectTransform)made.transform).sizeDelta = Vector2.Zero;
            return (dialog, made);
        });
        Assert.Equal(0, template.awakes);
        Assert.Equal(1, copy.awakes);
        // The path uses the copy's actual name, so the test does not rely on how Instantiate names
        // copies.
        host.Press($"Canvas/{copy.name}/Confirm");
        Assert.Equal(new[] { "Confirm" }, copy.clicks);
        Assert.Empty(template.clicks);
    }

    [Fact]
    public void Each_world_builds_a_code_template_once_and_never_sees_another_world_copy()
    {
        int builds = 0;
        // Both hosts share this one content object, so anything cached in it rather than in the
        // world would show up as inA and inB being the same object.
        var content = Content(() => builds++);
        using var a = Hosts.Create(content);
        using var b = Hosts.Create(content);
        a.Boot();
        b.Boot();
        var inA = a.Run(() => Resources.Load<GameObject>("TestAD")!);
        Assert.Same(inA, a.Run(() => Resources.Load<Dialog>("TestAD")!.gameObject));
        var inB = b.Run(() => Resources.Load<GameObject>("TestAD")!);
        Assert.NotSame(inA, inB);
        // Three loads so far but two builds, one per world: the second load in the first world
        // reused its template.
        Assert.Equal(2, builds);
        // The template does hold a Button, but on the child "Confirm". Only the root is searched,
        // and the result is null, not an exception.
        Assert.Null(a.Run(() => Resources.Load<Button>("TestAD")));
    }

    [Fact]
    public void A_template_given_twice_or_built_as_a_child_fails_naming_its_path()
    {
        // Content has already registered "TestAD", so the second registration throws at once,
        // before any host exists.
        var twice = Assert.Throws<ArgumentException>(() => Content().Template("TestAD", b => b.Object("Other")));
        Assert.Contains("\"TestAD\"", twice.Message);

        // The builder returns "Item", which sits under "Daily" and so is no root. This comes to
        // light on the first load, not at registration or Boot.
        var content = new CodeContent().Scene("menu", _ => { }).Template("UIPrefab/Daily", b => b.Object("Item", b.Object("Daily").transform));
        using var host = Hosts.Create(content);
        host.Boot();
        var e = Assert.Throws<InvalidOperationException>(() => host.Run(() => Resources.Load<GameObject>("UIPrefab/Daily")));
        Assert.Contains("\"UIPrefab/Daily\"", e.Message);
        Assert.Contains("\"Item\"", e.Message);
    }
}
