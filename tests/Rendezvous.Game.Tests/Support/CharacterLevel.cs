/*
 * Supplies a small playable level for character tests, with timings and positions short and simple
 * enough to reason about. Content registers the menu, the effect templates, two identical levels
 * and the armature, and Started boots them and enters 1-1. Level places the characters and boxes
 * apart, so collisions come from Touch, which hands a contact straight to a character. Playing and
 * Sparks then read what the character did in response.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>
/// A code-built level with the two characters (each with an armature whose animations are short),
/// a deadly box and a plain box, over a menu with a screen manager, three effect positions and a canvas.
/// </summary>
public static class CharacterLevel
{
    /// <summary>
    /// Content registers the armature under this path and Character loads it from there, so both
    /// must use the same constant.
    /// </summary>
    public const string ArmaturePath = "Test/Character_ske";

    /// <summary>Seconds of one death loop.</summary>
    public const float DeathSeconds = 0.5f;

    /// <summary>
    /// Length is counted in frames; the seconds follow from the frame rate set in ArmatureJson.
    /// </summary>
    private static string Animation(string name, int frames) => $"{{ \"name\": \"{name}\", \"duration\": {frames}, \"playTimes\": 1, \"bones\": [] }}";

    /// <summary>
    /// At 24 frames a second, the 12-frame deaths last 0.5 s, which is DeathSeconds; change the two
    /// together. Idle lasts 1 s and the 4-frame actions about 0.17 s.
    /// </summary>
    private static readonly (string name, int frames)[] Animations =
    {
        ("动作(男)1", 4), ("动作(女)1", 4), ("撞击(男)1", 6), ("撞击(女)1", 6),
        ("死亡(男)1", 12), ("死亡(女)1", 12), ("胜利(男)1", 12), ("胜利(女)1", 12), ("idle", 24),
    };

    /// <summary>
    /// An animation for which keep returns false is absent from the armature altogether, which lets
    /// a test see how a character copes without it.
    /// </summary>
    private static string ArmatureJson(Func<string, bool> keep) => "{ \"name\": \"Character\", \"frameRate\": 24, \"armatures\": [{ \"name\": \"Armature\", \"bones\": [{ \"name\": \"root\" }], \"slots\": [], \"animations\": [" +
        string.Join(",", Animations.Where(a => keep(a.name)).Select(a => Animation(a.name, a.frames))) + "] }] }";

    /// <summary>The level's content; <paramref name="keepAnimation"/> leaves animations out of the armature.</summary>
    public static CodeContent Content(Func<string, bool>? keepAnimation = null)
    {
        var content = new CodeContent();
        content.Scene("menu", GameBuild.Menu);
        content.Template("Test/Victory", b =>
        {
            var victory = b.Object("VictoryEffect");
            // Copies are placed unrotated whatever the template's own turn.
            victory.transform.eulerAngles = new Vector3(0, 0, 30);
            var particles = b.Add<ParticleSystem>(victory);
            // Emission ends after 0.5 s, at 20 a second about 10 particles, but each lives 1.5 s,
            // so the effect can stay visible for about 2 s.
            particles.duration = 0.5f;
            particles.looping = false;
            particles.startLifetime = 1.5f;
            particles.emissionRate = 20f;
            b.Add<VictoryEffect>(victory);
            return victory;
        });
        content.Template("Test/Spark", b => b.Object("Spark"));
        // Both levels share one builder, so a test can move on to 1-2 and find the same objects
        // under the same names.
        content.Scene("1-1", Level);
        content.Scene("1-2", Level);
        content.Resource(ArmaturePath, new TextAsset("Character_ske", ArmatureJson(keepAnimation ?? (_ => true))));
        return content;
    }

    private static void Level(SceneBuilder b)
    {
        b.Add<StarRange>(b.Object("StarRange")).maxClickCount = 3;
        // Loaded by the names Content registered; both characters share these two templates.
        var victory = Resources.Load<GameObject>("Test/Victory")!;
        var spark = Resources.Load<GameObject>("Test/Spark")!;
        Character(b, "Man", PlayerType.player1, -2f, victory, spark);
        Character(b, "Woman", PlayerType.player2, 2f, victory, spark);
        var deadly = b.Object("Spikes");
        // Apart from its position and name, this tag is what sets the deadly box apart from the
        // Wall.
        deadly.tag = "Finish";
        b.Add<BoxCollider2D>(deadly).size = new Vector2(1, 1);
        // The boxes reach no nearer than 4.5 units above and below the centre line, while the
        // characters, of radius 0.5, rest on it at x -2 and 2.
        deadly.transform.position = new Vector3(0, 5, 0);
        var plain = b.Object("Wall");
        b.Add<BoxCollider2D>(plain).size = new Vector2(1, 1);
        plain.transform.position = new Vector3(0, -5, 0);
    }

    private static void Character(SceneBuilder b, string name, PlayerType type, float x, GameObject victory, GameObject spark)
    {
        var go = b.Object(name);
        go.tag = "Player";
        go.transform.position = new Vector3(x, 0, 0);
        // Without gravity the characters stay where they are placed until something moves them.
        b.Add<Rigidbody2D>(go).gravityScale = 0f;
        b.Add<CircleCollider2D>(go).radius = 0.5f;
        var player = b.Add<PlayerController>(go);
        player.playerType = type;
        player.victoryEff = victory;
        player.collisionEffect = spark;
        // The child must be called "Armature": Playing finds it by that path.
        var armature = b.Object("Armature", go.transform);
        b.Add<ArmatureComponent>(armature).armatureDataPath = ArmaturePath;
        b.Add<DragonAnimationControllor>(armature).idleName = new List<string> { "idle" };
    }

    /// <summary>Boots the menu, starts 1-1 and runs until it is active.</summary>
    public static HeadlessHost Started(CodeContent? content = null)
    {
        var host = Hosts.Create(content ?? Content());
        // Set before Boot, so that events sent during start-up reach the recorder too.
        host.Run(() => Analytics.Use(new RecordingAnalytics()));
        host.Boot();
        // Gives the menu and the level controller's restore time to finish before a level is asked
        // for.
        host.Step(20);
        host.Run(() => LevelController.GetInstance().StartGame(() => { }));
        host.Step(2);
        return host;
    }

    /// <summary>
    /// The name must be that of an object in the loaded level, "Man" or "Woman".
    /// </summary>
    public static PlayerController Player(HeadlessHost host, string name) => host.Find(name)!.GetComponent<PlayerController>()!;

    public static Collider2D Collider(HeadlessHost host, string name) => host.Find(name)!.GetComponent<Collider2D>()!;

    /// <summary>Delivers a contact between a character and another object now.</summary>
    public static void Touch(HeadlessHost host, string character, string other, Vector2 point)
        => host.Run(() => Contacts.Touch(Player(host, character), Collider(host, character), Collider(host, other), point));

    public static string Playing(HeadlessHost host, string character)
        => host.Run(() => host.Find(character + "/Armature")!.GetComponent<ArmatureComponent>()!.animation.lastAnimationName);

    /// <summary>The copies of the collision effect in the level.</summary>
    public static int Sparks(HeadlessHost host) => host.Run(() => GameObject.FindObjectsOfType<Transform>().Count(t => t.gameObject.name.StartsWith("Spark", StringComparison.Ordinal) && t.gameObject.activeSelf));
}
