using Rendezvous.Engine;

namespace Rendezvous.Game.UserData;

/// <summary>
/// Keeps a character's picture upright while its round body rolls: after every frame's motion
/// the object turns back to no rotation in the world. Moves nothing physical.
/// </summary>
public sealed class StandUpright : Component
{
    protected override void Start() => transform.angle = 0f;

    protected override void LateUpdate()
    {
        if (transform.angle != 0f) transform.angle = 0f;
    }
}
