namespace Birchwood.Game.Menu;

/// <summary>
/// Desktop stand-in for the phone's storage permission: the desktop needs none, so by default it reports an
/// OS level below the one that asks. Tests and players can set its answers to walk the refusal flow.
/// </summary>
public sealed class StoragePermission
{
    /// <summary>The first OS level that asks for the permission at run time.</summary>
    public const int FIRST_ASKING_LEVEL = 23;

    /// <summary>The OS level reported; null when it cannot be read.</summary>
    public int? sdkInt = 22;

    /// <summary>Answers given to successive requests, in order; the last one repeats. Empty grants.</summary>
    public List<bool> grants = [];

    /// <summary>Answer on a worker thread, as the phone's permission dialog does.</summary>
    public bool answerOnOtherThread = true;

    /// <summary>Seconds before the answer comes.</summary>
    public double answerDelay = 0.05;

    /// <summary>Number of requests made so far.</summary>
    public int Requests { get; private set; }

    /// <summary>Number of times the app's settings page was opened.</summary>
    public int SettingsOpened { get; private set; }

    /// <summary>Asks for the permissions; exactly one of the two actions is called later, with the permission name.</summary>
    public void Request(string[] permissions, Action<string> granted, Action<string> denied)
    {
        bool grant = grants.Count == 0 || grants[Math.Min(Requests, grants.Count - 1)];
        Requests++;
        string name = permissions.Length > 0 ? permissions[0] : "";
        void Answer()
        {
            if (grant) granted(name);
            else denied(name);
        }
        if (answerOnOtherThread)
        {
            var delay = TimeSpan.FromSeconds(answerDelay);
            new Thread(() => { Thread.Sleep(delay); Answer(); }) { IsBackground = true, Name = "permission answer" }.Start();
        }
        else
        {
            Answer();
        }
    }

    /// <summary>Opens the app's settings page; the desktop has none, so it is only counted.</summary>
    public void OpenAppSettings() => SettingsOpened++;
}
