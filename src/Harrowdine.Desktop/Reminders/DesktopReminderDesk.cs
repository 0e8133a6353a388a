using System.Diagnostics;
using Harrowdine.Engine;
using Harrowdine.Engine.Storage;
using Harrowdine.Game.Device;

namespace Harrowdine.Desktop;

/// <summary>Whether reminders reach the desktop; tests and CI switch it off.</summary>
internal sealed class ReminderSettings
{
    public bool Desktop { get; init; } = true;
}

/// <summary>
/// Leaves the reminders in the data folder's schedule and starts, detached, this program in its reminder mode to show
/// them when they are due. One such process serves a data folder; it rereads the schedule before it shows anything.
/// </summary>
internal sealed class DesktopReminderDesk(string dataFolder) : IReminderDesk
{
    public const string Argument = "--reminders";

    private static bool IsSwitchedOn => Runtime.Get<Settings>().Section<ReminderSettings>("Reminders").Desktop;

    public void Replace(IReadOnlyList<ScheduledReminder> reminders)
    {
        if (!IsSwitchedOn || !Runtime.Get<FolderClaim>().Keep())
            return;

        try
        {
            ReminderFile.Write(dataFolder, reminders);
            if (reminders.Count > 0 && !ReminderProcess.IsRunning(dataFolder))
                StartProcess();
        }
        catch (Exception exception)
            when (exception.IsDiskFailure() || exception is System.ComponentModel.Win32Exception)
        {
            Log.Error($"[Reminders] Could not leave the reminders with the desktop: {exception.Message}");
        }
    }

    private void StartProcess()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            WorkingDirectory = dataFolder,
        };
        // Started through the shared host (`dotnet Harrowdine.dll`), the game is the host's first argument.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(DesktopReminderDesk).Assembly.Location);
        start.ArgumentList.Add(Argument);
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(dataFolder);
        using var process = Process.Start(start);
        Log.Info($"[Reminders] Waiting in process {process?.Id}");
    }
}
