// These tests drive the Linux desktop build: X11, xdotool, /proc and Unix file modes.
[assembly: System.Runtime.Versioning.SupportedOSPlatform("linux")]
