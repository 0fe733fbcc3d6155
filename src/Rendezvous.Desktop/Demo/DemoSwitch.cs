using Rendezvous.Engine;

namespace Rendezvous.Desktop.Demo;

/// <summary>The interface showcase's button handler: shows or hides a child by its path, and counts the presses in a text.</summary>
public sealed class DemoSwitch : Component
{
    /// <summary>Where the number of presses is shown, if anywhere.</summary>
    public Text? counter;

    /// <summary>Presses so far.</summary>
    public int presses;

    /// <summary>Flips the child at a path below this object between shown and hidden.</summary>
    public void Flip(string childPath)
    {
        var child = transform.Find(childPath) ?? throw new ArgumentException($"\"{gameObject.name}\" has no child \"{childPath}\".", nameof(childPath));
        child.gameObject.SetActive(!child.gameObject.activeSelf);
        presses++;
        if (counter is not null) counter.text = presses.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
