using Playtown.Engine.Diagnostics;

namespace Playtown.Engine.Core;

/// <summary>What the game may ask of the machine beyond drawing: opening a link and quitting.</summary>
public interface IPlatform
{
    void OpenUrl(string url);

    void Quit();

    bool QuitRequested { get; }
}

/// <summary>Records requests instead of acting on them (headless runs and tests).</summary>
public sealed class NullPlatform(Log log) : IPlatform
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> OpenedUrls => opened;

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        opened.Add(url);
        log.Info($"Open URL requested: {url}");
    }

    public void Quit() => QuitRequested = true;
}
