namespace Birchwood.Engine;

/// <summary>The desktop's notification service: shows one notification outside the window.</summary>
public interface INotifier
{
    /// <summary>Shows a notification from the app; false when the desktop has no way to show one.</summary>
    bool Show(string appName, string title, string text);
}
