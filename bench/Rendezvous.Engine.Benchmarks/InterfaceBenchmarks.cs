/*
 * Measures two interface operations, gathering the draw list and testing a pointer position, on
 * one screen built once for all iterations. Setup boots an empty menu, builds the store hierarchy
 * inside the host and runs a frame before measurement begins. Both benchmarks then enter the same
 * host through Run, so their figures include that entry. The host lives until Cleanup disposes of
 * it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>
/// The interface cost of one frame on a store-sized screen: three scrolling grids of 24 skin
/// items, each with a frame, an icon, three texts and a progress bar (about 500 graphics).
/// Collect is what the desktop draws from; the hit test is one tap or one "pointer over the interface" query.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmarks
{
    /// <summary>
    /// Kept as a field so the capacity it has grown to serves later invocations instead of being
    /// allocated again in each one.
    /// </summary>
    private readonly List<UIDrawItem> items = new();
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchHosts.EmptyMenu();
        host.Run(BuildStore);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
    }

    [Benchmark]
    public int Collect() => host.Run(() =>
    {
        // Returning the count gives BenchmarkDotNet a result to consume, so the work cannot be
        // dropped as unused.
        UIDrawList.Collect(items);
        return items.Count;
    });

    [Benchmark]
    public bool HitTest() => host.Run(() =>
    {
        // The pointer is fed again before each query, so the figure covers feed and query
        // together. The query relies on the EventSystem that BuildStore creates.
        host.Context.InputState.Feed(new Vector2(300, 1500), held: false);
        return EventSystem.current!.IsPointerOverGameObject();
    });

    private static void BuildStore()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = Ui("Canvas", null, Vector2.Zero);
        canvas.gameObject.AddComponent<Canvas>();
        for (int category = 0; category < 3; category++)
        {
            var view = Ui($"Category{category}", canvas, new Vector2(1000, 1500));
            view.gameObject.AddComponent<Image>();
            view.gameObject.AddComponent<RectMask2D>();
            var content = Ui("Content", view, new Vector2(1000, 3000));
            // With 24 items in 3 columns the grid has 8 rows of 400, 3200 units in all against a
            // view 1500 high, so much of it lies beyond the mask.
            var grid = content.gameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(300, 400);
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            grid.constraintCount = 3;
            view.gameObject.AddComponent<ScrollRect>().content = content;
            for (int i = 0; i < 24; i++)
            {
                var item = Ui($"Item{i}", content, new Vector2(300, 400));
                item.gameObject.AddComponent<Image>();
                item.gameObject.AddComponent<Button>();
                Ui("Icon", item, new Vector2(200, 200)).gameObject.AddComponent<Image>();
                foreach (var label in new[] { "Price", "Time", "Count" })
                    Ui(label, item, new Vector2(200, 40)).gameObject.AddComponent<Text>().text = label;
                var bar = Ui("Bar", item, new Vector2(200, 20));
                var fill = Ui("Fill", bar, Vector2.Zero);
                fill.gameObject.AddComponent<Image>();
                var slider = bar.gameObject.AddComponent<Slider>();
                slider.fillRect = fill;
                slider.value = 0.5f;
            }
        }
    }

    private static RectTransform Ui(string name, Transform? parent, Vector2 size)
    {
        // The RectTransform is requested at construction, which is what makes the cast below hold.
        // A null parent leaves the object at the root, as for the canvas.
        var go = new GameObject(name, typeof(RectTransform));
        if (parent is not null) go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        return rt;
    }
}
