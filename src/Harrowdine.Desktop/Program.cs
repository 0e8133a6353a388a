using Harrowdine.Desktop;
using Harrowdine.Engine;
using Harrowdine.Engine.Content;
using Harrowdine.Game.Flow;

if (!Options.TryParse(args, out var options, out var complaint))
{
    Console.Error.WriteLine($"{complaint} Try --help.");
    return 2;
}

if (options.ShowHelp || options.ShowVersion)
{
    Console.WriteLine(options.ShowHelp ? Options.Usage : $"Harrowdine {Application.Version}");
    return 0;
}

if (options.Reminders)
{
    ReminderProcess.LeaveSession();
    return ReminderProcess.Run(options.DataFolder);
}

// A copy that runs on the same data folder takes the link, and this one has nothing more to do.
if (options.Link is { } link && LinkChannel.TrySend(options.DataFolder, link))
    return 0;

try
{
    DesktopGame.Run(options);
    return 0;
}
catch (Exception exception) when (exception is NoDisplayException or DataFolderException or ContentException)
{
    Console.Error.WriteLine(exception.Message);
    if (exception is not NoDisplayException)
        Window.Alert(exception.Message);
    return 1;
}
