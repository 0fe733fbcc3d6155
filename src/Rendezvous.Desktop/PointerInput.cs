using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Desktop;

/// <summary>
/// Turns the left mouse button into the game's touch: a touch begins only inside the drawn area,
/// on the press itself (a press on a bar that slides in is no touch), and once begun it follows the mouse (clamped to the area) until the button is released.
/// </summary>
public sealed class PointerInput
{
    private bool held;
    private bool buttonBefore;
    private Vector2 position;

    /// <summary>Whether a touch is going on.</summary>
    public bool Held => held;

    /// <summary>The last position fed, screen pixels with the origin at the lower-left.</summary>
    public Vector2 Position => position;

    /// <summary>Feeds the next frame's touch from the mouse (window pixels, origin upper-left).</summary>
    public void Feed(InputState state, Letterbox box, int mouseX, int mouseY, bool leftButton)
    {
        var inside = box.ToScreen(mouseX, mouseY);
        bool pressed = leftButton && !buttonBefore;
        buttonBefore = leftButton;
        if (!held && pressed && inside is { } start)
        {
            held = true;
            position = start;
        }
        else
        {
            if (held && !leftButton) held = false;
            position = inside ?? box.ToScreenClamped(mouseX, mouseY);
        }
        state.Feed(position, held);
    }

    /// <summary>Ends a touch at once (the window lost focus in the middle of one).</summary>
    public void Release(InputState state)
    {
        held = false;
        buttonBefore = false;
        state.Feed(position, false);
    }
}
