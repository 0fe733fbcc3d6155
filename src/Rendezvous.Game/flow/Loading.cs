using System.Collections;
using Rendezvous.Engine;

namespace Rendezvous.Game.Flow;

/// <summary>The boot component. It does nothing by itself; its routine would load "UIScene", which no part of the game starts.</summary>
public sealed class Loading : Component
{
    /// <summary>Starts loading "UIScene" additively and waits at most one frame.</summary>
    public IEnumerator LoadUIScene()
    {
        var load = SceneManager.LoadSceneAsync("UIScene", LoadSceneMode.Additive);
        if (load.progress < 0.9f) yield return null;
    }
}
