using System.Numerics;

namespace Playtown.Engine.Hosting;

/// <summary>Runs input scripts on the headless host, where a screenshot is only a log line.</summary>
public static class HeadlessScripting
{
    /// <summary>Plays the script frame by frame until it ends (or <paramref name="maxFrames"/> pass); returns the frames run.</summary>
    public static int RunScript(this HeadlessHost host, InputScript script, int maxFrames = 1_000_000)
    {
        var runner = new ScriptRunner(script, new Host(host));
        var frames = 0;
        while (frames < maxFrames)
        {
            runner.BeforeFrame(host.Stage);
            if (runner.Finished)
            {
                break;
            }

            host.Step();
            frames++;
        }

        return frames;
    }

    private sealed class Host(HeadlessHost host) : IScriptHost
    {
        public Vector2 WindowSize => host.Stage.Input.ScreenSize;

        public void SaveScreenshot(string path) => host.Log.Info($"Screenshot '{path}' skipped: the headless host draws nothing.");
    }
}
