/*
 * Builds the camera with four box colliders under a Walls child and hands them to ScreenCollider
 * by path; the boxes get no size or place here.
 */
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The level camera's template, with its screen walls.</summary>
public static class LevelCameraTemplate
{
    public static ObjectNode Build()
    {
        var root = new ObjectNode("LevelCamera") { tag = "MainCamera" }.At(0, 0, z: -10);
        root.Add<Camera>().Set(c => c.orthographicSize, 9.6f);
        root.Add<ScreenCollider>()
            .Set(c => c.leftCollider, new ObjectRef("LevelCamera/Walls/Left", nameof(BoxCollider2D)))
            .Set(c => c.rightCollider, new ObjectRef("LevelCamera/Walls/Right", nameof(BoxCollider2D)))
            .Set(c => c.bottomCollider, new ObjectRef("LevelCamera/Walls/Bottom", nameof(BoxCollider2D)))
            .Set(c => c.topCollider, new ObjectRef("LevelCamera/Walls/Top", nameof(BoxCollider2D)));
        // The z of 10 cancels the camera's -10, so the walls lie at z 0.
        var walls = root.Child(new ObjectNode("Walls").At(0, 0, z: 10));
        // These names must match the last part of the paths given to ScreenCollider above.
        foreach (var side in new[] { "Left", "Right", "Bottom", "Top" })
            walls.Child(new ObjectNode(side)).Add<BoxCollider2D>();
        return root;
    }
}
