using Rendezvous.Desktop.Audio;

namespace Rendezvous.Desktop;

/// <summary>
/// Builds the world, its sound and its first scene on a worker thread while the window and its
/// graphics device are made on the main thread: the two are about as long, and a player waits
/// for both. Once its device exists the window first takes the host alone (<see cref="Host"/>)
/// for what does not touch the scene, then the whole world; a world that failed gives its own
/// exception there, unchanged, so the program reports it as if it had been built in line. The
/// first frame's pictures are painted meanwhile on other workers.
/// </summary>
public sealed class WorldStart : IDisposable
{
    private readonly Task<(DesktopHost Host, AudioOutput? Audio)> building;
    private readonly TaskCompletionSource<DesktopHost> made = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool taken;

    /// <summary>Starts building the world; its world is made once <paramref name="logging"/> (the log being started) is done, so that its first lines reach the log file.</summary>
    public WorldStart(DesktopOptions options, int screenWidth, int screenHeight, Task? logging = null)
    {
        // The pictures of the first frame are painted meanwhile on workers, off the path to it:
        // those the last launch's first frame drew, else its largest one, which covers the whole
        // drawn area (in steps of 16 pixels). A scene with nothing on its background layer shows
        // the painted sky; the menu hides the scene under its own backdrop.
        int paintedWidth = (screenWidth + 15) / 16 * 16, paintedHeight = (screenHeight + 15) / 16 * 16;
        bool menu = options.Scene is null;
        string dataDir = options.DataDir ?? Rendezvous.Engine.HostOptions.DefaultDataDir();
        FirstFrameList = Task.Run(() =>
        {
            var warnings = new List<string>();
            // A level or showcase asked for by name starts on other pictures than the menu's list.
            var listed = menu ? Art.FirstFramePictures.Read(dataDir, warnings.Add) : Art.FirstFramePictures.Listed.None;
            if (listed.Pictures.Count > 0) Art.FirstFramePictures.PaintAhead(listed.Pictures);
            else if (menu) Art.ArtBook.PaintAhead("menubackground", "UI/MenuBackground", paintedWidth, paintedHeight);
            else Art.ArtBook.PaintAhead("background", "", paintedWidth, paintedHeight);
            return (listed, (IReadOnlyList<string>)warnings);
        });
        building = Task.Run<(DesktopHost, AudioOutput?)>(() =>
        {
            DesktopHost host;
            // The content's checks write nothing to the log: they run while it starts.
            try { host = new DesktopHost(options, screenWidth, screenHeight, () => logging?.GetAwaiter().GetResult()); }
            catch (Exception e)
            {
                made.TrySetException(e);
                throw;
            }
            StartMarks.Mark("host made");
            made.TrySetResult(host);
            AudioOutput? audio = null;
            try
            {
                audio = new AudioOutput(host.Context);
                StartMarks.Mark("sound made");
                host.Boot();
                StartMarks.Mark("first scene booted");
                return (host, audio);
            }
            catch
            {
                audio?.Dispose();
                host.Dispose();
                throw;
            }
        });
    }

    /// <summary>
    /// The list of the first frame's pictures read from the data folder at the start (none for a
    /// scene asked for by name), with what did not read in it, for the window to log and renew.
    /// </summary>
    public Task<(Art.FirstFramePictures.Listed Listed, IReadOnlyList<string> Warnings)> FirstFrameList { get; }

    /// <summary>
    /// Waits for the world's host alone (its settings store open, its content listed) while its
    /// first scene may still be loading on the worker: for what the window can do meanwhile
    /// without touching the scene (reading the saved window, making its renderer). The host
    /// stays the start's until <see cref="Take"/>; rethrows the host's own failure.
    /// </summary>
    public DesktopHost Host() => made.Task.GetAwaiter().GetResult();

    /// <summary>Waits for the world and hands it over (the caller disposes it from then on); rethrows the start's own failure.</summary>
    public (DesktopHost Host, AudioOutput? Audio) Take()
    {
        var world = Wait();
        taken = true;
        return world;
    }

    /// <summary>Waits for the world to be built or to fail; rethrows its failure, if any.</summary>
    public void ThrowIfFailed() => Wait();

    private (DesktopHost, AudioOutput?) Wait() => building.GetAwaiter().GetResult();

    /// <summary>Disposes a world that no window took (the window failed to open).</summary>
    public void Dispose()
    {
        if (taken) return;
        taken = true;
        // A world that failed disposed itself; its failure was reported already.
        if (!building.IsCompletedSuccessfully && building.IsCompleted) return;
        try
        {
            var (host, audio) = building.GetAwaiter().GetResult();
            audio?.Dispose();
            host.Dispose();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Its failure was reported already or is of no use to the player now.
        }
    }
}
