/*
 * Boots a scene written as JSON and checks that a TweenAnimation read from it behaves as its
 * fields say. The "Board" object swings to 90 degrees and back while each finished loop calls Hit
 * on the "Switch" object, whose ContentPeer keeps the arguments it was given.
 */
using System.Numerics;
using Rendezvous.Engine.Tests.Content;

namespace Rendezvous.Engine.Tests;

public sealed class TweenAnimationSceneFileTests : IDisposable
{
    private readonly ContentFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_scene_file_authors_a_looping_real_time_tween_whose_loop_ends_call_an_operation()
    {
        folder.Build("level").Write("Scenes/level.json", """
        {
          "objects": [
            { "name": "Switch", "components": [ { "type": "ContentPeer" } ] },
            { "name": "Board", "transform": { "position": [0, 0] },
              "components": [ { "type": "TweenAnimation", "fields": {
                "animationType": "LocalRotate", "endValueV3": [0, 0, 90], "duration": 0.25, "easeType": "Linear",
                "loops": 2, "loopType": "Yoyo", "ignoreTimeScale": true, "id": "board",
                "onStepComplete": [ { "target": { "ref": "Switch" }, "component": "ContentPeer", "method": "Hit", "argument": "loop", "hasArgument": true } ]
              } } ] }
          ]
        }
        """);
        var host = folder.Host();
        host.Boot();
        host.Run(() => Time.timeScale = 0f);
        // One frame makes the tween and 15 more cover 0.25 s at 1/60 s each. The time scale is 0
        // here, so the board reaches 90 degrees only because ignoreTimeScale was read.
        host.Step(1 + 15);
        var board = host.Find("Board")!;
        Assert.Equal(90f, board.transform.localAngle, 3);
        host.Step(15);
        Assert.Equal(0f, board.transform.localAngle, 3);
        Assert.Equal(new[] { "loop", "loop" }, host.Find("Switch")!.GetComponent<ContentPeer>()!.received);
        Assert.False(host.Run(() => Tweening.IsTweening("board")));
    }
}
