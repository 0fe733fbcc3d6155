/*
 * Scores pairs of small level designs and checks that each score falls within an expected band.
 * Base is one side of every pair; the theory rows give the other, with the prop its solution taps.
 * Each design yields layout words, and with its solution a recipe, and the score is taken from all
 * four.
 */
using Rendezvous.Tools.Kit;

namespace Rendezvous.Tools.Tests;

/// <summary>The report's likeness of two levels: a level plus one prop is the same level; a nudge is not a new one; another layout and recipe is.</summary>
public sealed class LikenessTests
{
    private const string Base = """
        { "man": [-3.4, -4.8], "woman": [3.4, -4.8],
          "ground": [ { "name": "SlopeLeft", "box": [-2.7, -5.63, 5.85, 0.4], "rot": -12 },
                      { "name": "SlopeRight", "box": [2.7, -5.63, 5.85, 0.4], "rot": 12 } ],
          "props": [ { "name": "Plank", "plank": [0, -5.1, 0.3, 1.8] },
                     { "name": "Lid", "plank": [2, -2, 1.2, 0.3] } ] }
        """;

    /// <summary>
    /// Base with a diamond added. Its band ends at 0.99, so the extra prop must cost something but
    /// not much.
    /// </summary>
    private const string PlusOne = """
        { "man": [-3.4, -4.8], "woman": [3.4, -4.8],
          "ground": [ { "name": "SlopeLeft", "box": [-2.7, -5.63, 5.85, 0.4], "rot": -12 },
                      { "name": "SlopeRight", "box": [2.7, -5.63, 5.85, 0.4], "rot": 12 } ],
          "props": [ { "name": "Plank", "plank": [0, -5.1, 0.3, 1.8] },
                     { "name": "Lid", "plank": [2, -2, 1.2, 0.3] },
                     { "template": "Props/Diamond", "at": [-2, 1] } ] }
        """;

    /// <summary>
    /// Base with positions moved by at most 0.1 and the left slope turned by one degree.
    /// </summary>
    private const string Nudged = """
        { "man": [-3.5, -4.8], "woman": [3.4, -4.7],
          "ground": [ { "name": "SlopeLeft", "box": [-2.75, -5.6, 5.85, 0.4], "rot": -13 },
                      { "name": "SlopeRight", "box": [2.7, -5.63, 5.85, 0.4], "rot": 12 } ],
          "props": [ { "name": "Plank", "plank": [0.1, -5.1, 0.3, 1.8] },
                     { "name": "Lid", "plank": [2, -2, 1.2, 0.3] } ] }
        """;

    private const string Other = """
        { "man": [-4.6, -1.7], "woman": [-0.1, -1.54],
          "ground": [ { "name": "Floor", "box": [0, -6.2, 10.8, 0.4] },
                      { "name": "HisLedge", "box": [-3.9, -2.35, 3.0, 0.3], "rot": -4 } ],
          "props": [ { "template": "Props/Bubble", "at": [-1.4, -2.6] } ] }
        """;

    [Theory]
    [InlineData(Base, "Plank", 1.0, 1.0)]
    [InlineData(PlusOne, "Plank", 0.8, 0.99)]
    [InlineData(Nudged, "Plank", 0.8, 1.0)]
    [InlineData(Other, "Bubble", 0.0, 0.2)]
    public void Levels_are_alike_by_layout_and_recipe(string design, string tapped, double least, double most)
    {
        var a = DesignReader.Read("1-1", Base, "fixture 1-1");
        var b = DesignReader.Read("1-2", design, "fixture 1-2");
        // Only the tapped path is set; the tap's time and prop index keep their defaults.
        var solvedA = new LevelSolution { taps = { new SolvedTap { path = "Props/Plank" } } };
        var solvedB = new LevelSolution { taps = { new SolvedTap { path = "Props/" + tapped } } };
        double score = LevelLikeness.Of(LevelLikeness.LayoutWords(a), LevelLikeness.Recipe(a, solvedA), LevelLikeness.LayoutWords(b), LevelLikeness.Recipe(b, solvedB));
        // Both bounds are inclusive, so the first row, 1.0 to 1.0, requires Base against itself to
        // score exactly 1.
        Assert.InRange(score, least, most);
    }
}
