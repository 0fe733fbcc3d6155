using System.Numerics;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>
/// A level-sized physics scene built in code: 200 objects in a 10.8 x 19.2 play area, of which
/// 40 carry bodies (stacked crates and balls, two characters, a balloon), 60 are static shapes
/// (floor, walls, shelves) and the rest are plain picture objects, plus a motor-driven hinge and
/// a spring.
/// </summary>
public sealed class LevelScene : IContentSource
{
    public const string Name = "bench-level";

    public IReadOnlyList<string> BuildScenes { get; } = new[] { Name };

    public void Configure(EngineContext world)
    {
        world.Layers.Define(8, "Player");
        world.Layers.Define(9, "NotCollide");
        world.Layers.IgnoreCollision(9, 8);
    }

    public object? LoadResource(string path, Type type, EngineContext world) => null;

    public void BuildScene(string sceneName, Scene target, EngineContext world)
    {
        GameObject Make(string name, float x, float y, Transform? parent = null)
        {
            var go = SceneConstruction.CreateObject(world, name, target, parent, rect: false);
            go.transform.localPosition = new Vector3(x, y, 0f);
            return go;
        }
        T Add<T>(GameObject go) where T : Component => (T)SceneConstruction.AddComponent(go, typeof(T));
        void Box(GameObject go, float w, float h) => Add<BoxCollider2D>(go).size = new Vector2(w, h);

        var walls = Make("Walls", 0f, 0f);
        Box(Make("Floor", 0f, -0.5f, walls.transform), 10.8f, 1f);
        Box(Make("Left", -5.9f, 9f, walls.transform), 1f, 20f);
        Box(Make("Right", 5.9f, 9f, walls.transform), 1f, 20f);
        Box(Make("Top", 0f, 19.7f, walls.transform), 10.8f, 1f);

        // Four shelves, each a row of static blocks with crates and balls resting on it.
        int bodies = 0;
        for (int shelf = 0; shelf < 4; shelf++)
        {
            float y = 2f + shelf * 4f;
            var row = Make("Shelf" + shelf, 0f, y);
            for (int b = 0; b < 14; b++) Box(Make("Block" + b, -4.55f + b * 0.7f, 0f, row.transform), 0.7f, 0.3f);
            for (int c = 0; c < 9; c++)
            {
                var crate = Make("Crate" + shelf + "_" + c, -4f + c, y + 0.65f + (c % 2) * 0.02f);
                if (c % 3 == 2) Add<CircleCollider2D>(crate).radius = 0.45f;
                else Box(crate, 0.9f, 0.9f);
                Add<Rigidbody2D>(crate);
                bodies++;
            }
        }

        var man = Make("Man", -3f, 0.5f);
        man.tag = "Player";
        man.layer = 8;
        Add<CircleCollider2D>(man).radius = 0.45f;
        Add<Rigidbody2D>(man);
        var woman = Make("Woman", 3f, 0.5f);
        woman.tag = "Player";
        woman.layer = 8;
        Add<CircleCollider2D>(woman).radius = 0.45f;
        Add<Rigidbody2D>(woman);
        var glass = Make("SeeThrough", 0f, 0.6f);
        glass.layer = 9;
        var glassShape = Add<CircleCollider2D>(glass);
        glassShape.radius = 0.5f;
        glassShape.isTrigger = true;

        // A stick turning on a motor under the ceiling and a weight on a spring.
        var stick = Make("Stick", 0f, 17.4f);
        Box(stick, 3f, 0.2f);
        Add<Rigidbody2D>(stick).gravityScale = 0f;
        var hinge = Add<HingeJoint2D>(stick);
        hinge.useMotor = true;
        hinge.motor = new JointMotor2D(60f, 99999f);
        var weight = Make("Weight", 4.5f, 16.5f);
        Add<CircleCollider2D>(weight).radius = 0.3f;
        Add<Rigidbody2D>(weight);
        var spring = Add<SpringJoint2D>(weight);
        spring.autoConfigureConnectedAnchor = false;
        spring.connectedAnchor = new Vector2(4.5f, 18.5f);
        spring.dampingRatio = 0.5f;
        var balloon = Make("Balloon", -4f, 17.5f);
        Add<CircleCollider2D>(balloon).radius = 0.4f;
        Add<Rigidbody2D>(balloon).gravityScale = -0.5f;
        bodies += 5;

        // Plain picture objects fill the scene up to 200.
        var art = Make("Art", 0f, 0f);
        int count = 4 + 1 + 4 * (1 + 14 + 9) + 2 + 1 + 2 + 1 + 1;
        for (int i = 0; count < 200; i++, count++) Make("Decor" + i, (i % 10) - 4.5f, (i / 10) * 1.5f, art.transform);
        if (bodies != 41) throw new InvalidOperationException($"The bench level has {bodies} bodies.");
    }
}
