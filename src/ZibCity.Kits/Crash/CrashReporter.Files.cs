/*
 * Turns one exception into a text file and returns its path, or null when there is no data folder
 * or the disk refuses. Report calls it while holding the gate and keeps the report in memory
 * either way.
 */
using System.Globalization;
using System.Text;

namespace ZibCity.Kits.Crash;

public sealed partial class CrashReporter
{
    private string? Write(DateTime time, bool fatal, string source, string scene, int frame, string text, int number)
    {
        var dir = ReportDirectory;
        if (dir == null)
        {
            return null;
        }

        // The number is the count of reports kept so far, so a run's first file ends in "-00.txt";
        // the process id separates runs that report within the same second.
        var name = (fatal ? "fatal-" : "error-") + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)
            + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture)
            + "-" + number.ToString("D2", CultureInfo.InvariantCulture) + ".txt";
        var body = new StringBuilder()
            .Append(Host.Options.AppName).AppendLine(" crash report")
            .Append("Time: ").AppendLine(time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture))
            .Append("Fatal: ").AppendLine(fatal ? "true" : "false")
            .Append("Source: ").AppendLine(source)
            .Append("Scene: ").AppendLine(scene)
            .Append("Frame: ").AppendLine(frame.ToString(CultureInfo.InvariantCulture))
            .Append("Platform: ").AppendLine(Environment.OSVersion.VersionString)
            .Append("Runtime: ").AppendLine(Environment.Version.ToString())
            .AppendLine()
            .AppendLine(text)
            .ToString();
        try
        {
            // Creating the folder inside the try makes its failure return null too.
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, name);
            File.WriteAllText(path, body);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A report that cannot be written must not take the game down with it.
            return null;
        }
    }
}
