using Microsoft.Win32;

namespace Zelvan.Desktop.Hosting;

/// <summary>Whether the system keeps its clock by a time server, as each kind of system tells it.</summary>
internal static class SystemClock
{
    // Each of these exists while a time service of Linux is running: systemd's, chrony's or the classic daemon's.
    private static readonly string[] LinuxTimeServiceMarks =
    [
        "/run/systemd/timesync/synchronized",
        "/run/chrony/chronyd.pid",
        "/var/run/chrony/chronyd.pid",
        "/run/ntpd.pid",
        "/var/run/ntpd.pid",
    ];

    private const string WindowsTimeKey = @"SYSTEM\CurrentControlSet\Services\W32Time\Parameters";

    /// <summary>A system that does not say counts as set by hand: macOS keeps the choice where only its time daemon reads.</summary>
    public static bool IsSynchronised()
    {
        try
        {
            if (OperatingSystem.IsWindows())
                return Registry.LocalMachine.OpenSubKey(WindowsTimeKey)?.GetValue("Type") is string type
                    && !type.Equals("NoSync", StringComparison.OrdinalIgnoreCase);
            return OperatingSystem.IsLinux() && Array.Exists(LinuxTimeServiceMarks, File.Exists);
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return false;
        }
    }
}
