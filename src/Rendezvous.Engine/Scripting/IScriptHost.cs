using System.Numerics;

namespace Rendezvous.Engine.Scripting;

/// <summary>What a host lends a <see cref="ScriptRunner"/>: its world, its picture's geometry, its keys and its screenshots.</summary>
public interface IScriptHost
{
    /// <summary>The world the script plays.</summary>
    EngineContext World { get; }

    /// <summary>A point of the window's picture (pixels from its upper-left corner) in the game's screen pixels (origin lower-left); null off the game's area.</summary>
    Vector2? WindowToScreen(float x, float y);

    /// <summary>Presses a window key (F11, F3); Esc is the game's back and goes through the world's input.</summary>
    void PressKey(ScriptKey key);

    /// <summary>Saves the picture of the frame that runs next; a host without a picture says so in the log.</summary>
    void Screenshot(string path);
}
