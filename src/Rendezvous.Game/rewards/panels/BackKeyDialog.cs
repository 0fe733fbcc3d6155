using Rendezvous.Engine;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>
/// A dialog that answers the back key while it is enabled and shown: the key goes to
/// <see cref="OnBack"/> instead of the screen behind it.
/// </summary>
public abstract class BackKeyDialog : Component
{
    private Func<bool>? backHandler;

    protected override void OnEnable()
    {
        backHandler ??= () => gameObject.activeInHierarchy && OnBack();
        Input.AddBackHandler(backHandler);
    }

    protected override void OnDisable()
    {
        if (backHandler is not null) Input.RemoveBackHandler(backHandler);
    }

    /// <summary>Answers the back key as one of the dialog's buttons does; true when the key was taken.</summary>
    protected abstract bool OnBack();
}
