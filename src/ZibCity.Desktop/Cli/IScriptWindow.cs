namespace ZibCity.Desktop.Cli;

/// <summary>What a script needs from the window; headless runs have none.</summary>
public interface IScriptWindow
{
    /// <summary>Asks for the next drawn frame to be written to <paramref name="path"/>.</summary>
    void RequestScreenshot(string path);
}
