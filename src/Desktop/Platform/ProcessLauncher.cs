using System.Diagnostics;

namespace Birchwood.Desktop.Platform;

/// <summary>Starts helper programs (xdg-open) directly, never through a shell, and reaps them.</summary>
public class ProcessLauncher
{
    /// <summary>Runs the program with each argument as it stands and waits for it; its exit code, or -1 when it could not start or timed out.</summary>
    public virtual int Run(string program, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = true };
        foreach (string a in arguments)
            info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info);
            if (p == null)
                return -1;
            p.StandardInput.Close();
            if (!p.WaitForExit(timeout))
            {
                p.Kill();
                return -1;
            }
            return p.ExitCode;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return -1;
        }
    }

    /// <summary>Starts the program with each argument passed as it stands; false when it could not start.</summary>
    public virtual bool Start(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        foreach (string a in arguments)
            info.ArgumentList.Add(a);
        try
        {
            var p = Process.Start(info);
            if (p == null)
                return false;
            p.StandardInput.Close();
            p.EnableRaisingEvents = true;
            p.Exited += (_, _) => p.Dispose();
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
