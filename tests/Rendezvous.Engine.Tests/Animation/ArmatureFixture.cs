namespace Rendezvous.Engine.Tests;

/// <summary>A small armature: an arm of two bones, a costume slot with three displays, and three animations.</summary>
internal static class ArmatureFixture
{
    // "swing" turns the upper arm by 90 degrees and moves it 100 data units (1 world unit) right over 10 frames at 10 fps.
    // "blink" keys the eye slot's display; "wave" lasts 5 frames.
    public const string Json = """
    {
      "name": "Hero",
      "frameRate": 10,
      "armatures": [{
        "name": "Armature",
        "bones": [
          { "name": "root" },
          { "name": "upper", "parent": "root" },
          { "name": "lower", "parent": "upper", "x": 100 }
        ],
        "slots": [
          { "name": "costume", "bone": "root", "displays": ["hatMAN", "capMAN", "crownMAN"], "displayIndex": 0 },
          { "name": "eye", "bone": "lower", "displays": ["open", "shut"] }
        ],
        "animations": [
          { "name": "swing", "duration": 10, "playTimes": 1,
            "bones": [{ "name": "upper", "frames": [ { "frame": 0 }, { "frame": 10, "x": 100, "rotation": 90 } ] }] },
          { "name": "blink", "duration": 4,
            "slots": [{ "name": "eye", "displayFrames": [ { "frame": 0, "value": 0 }, { "frame": 2, "value": 1 } ],
                        "colorFrames": [ { "frame": 0, "alpha": 1 }, { "frame": 4, "alpha": 0 } ] }] },
          { "name": "wave", "duration": 5 }
        ]
      }]
    }
    """;

    public static Armature Build()
    {
        var set = ArmatureDataParser.Parse(Json, "fixture", scale: 0.01f);
        return new Armature(set.armatures[0], set);
    }

    /// <summary>Records every event an armature raises as "type:animation".</summary>
    public static List<string> Record(Armature armature)
    {
        var seen = new List<string>();
        armature.EventRaised += (type, e) => seen.Add($"{type}:{e.animationName}");
        return seen;
    }
}
