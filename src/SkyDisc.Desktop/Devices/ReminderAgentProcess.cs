using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using SkyDisc.Platform.Devices;
using SkyDisc.Platform.Diagnostics;

namespace SkyDisc.Desktop.Devices;

/// <summary>
/// The game's own reminder agent as a process: started by the game as it closes with reminders pending, it is the
/// same executable run with --reminder-agent, detached from the game's session, at the lowest priority, with no
/// window and no console.
/// </summary>
internal static class ReminderAgentProcess
{
    public const string OPTION = "--reminder-agent";
    public const string LOG_NAME = "reminder-agent.log";

    /// <summary>Starts the agent for <paramref name="dataFolder"/>; its process id, or null (after a log line) when it could not start.</summary>
    public static int? Start(string dataFolder, LogSink log)
    {
        var start = new ProcessStartInfo
        {
            UseShellExecute = false,
            // Its own pipes, closed at once: the agent must not hold the terminal or a caller's output open.
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = dataFolder,
        };
        var self = Environment.ProcessPath;
        if (self is null)
        {
            log.Warning("The reminder agent could not start: the game's own executable is unknown.");
            return null;
        }

        start.FileName = self;
        // Run as "dotnet SkyDisc.dll" the host needs the game's assembly first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet" && Assembly.GetEntryAssembly()?.Location is { Length: > 0 } dll)
        {
            start.ArgumentList.Add(dll);
        }

        start.ArgumentList.Add(OPTION);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataFolder);
        try
        {
            using var agent = Process.Start(start);
            if (agent is null)
            {
                log.Warning("The reminder agent did not start.");
                return null;
            }

            agent.StandardInput.Close();
            agent.StandardOutput.Close();
            agent.StandardError.Close();
            log.Info($"Reminder agent started (process {agent.Id}); it shows the reminders after the game has closed.");
            return agent.Id;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning("The reminder agent could not start: " + e.Message);
            return null;
        }
    }

    /// <summary>The agent's life: detach, lower its priority, wait and show; returns the exit code.</summary>
    public static int Run(string dataFolder)
    {
        // A session of its own, so closing the terminal or the game's process group leaves it be.
        _ = setsid();
        try
        {
            using var self = Process.GetCurrentProcess();
            self.PriorityClass = ProcessPriorityClass.Idle;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // Normal priority is still correct, only less polite.
        }

        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        Directory.CreateDirectory(dataFolder);
        using var file = OpenLog(dataFolder);
        var log = new LogSink { Echo = file };
        using var presenter = DBusNotificationPresenter.ForSessionBus();
        if (presenter.Unavailable is { } why)
        {
            log.Info("Reminders will be logged, not shown: " + why);
        }

        var agent = new ReminderAgent(dataFolder, presenter, log);
        log.Info($"Reminder agent {Environment.ProcessId} waiting.");
        var ended = agent.RunAsync().GetAwaiter().GetResult();
        log.Info($"Reminder agent {Environment.ProcessId} ends ({ended}) after showing {agent.Shown}.");
        return 0;
    }

    private static TextWriter? OpenLog(string dataFolder)
    {
        try
        {
            return new StreamWriter(Path.Combine(dataFolder, LOG_NAME), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setsid();
}
