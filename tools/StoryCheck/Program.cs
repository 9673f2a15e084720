using Birchwood.StoryCheck;

// Checks every packaged episode script; prints each problem with episode, path and step; exits 1 on any.
string content = "content";
bool autoplay = true;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--content" && i + 1 < args.Length)
        content = args[++i];
    else if (args[i] == "--no-autoplay")
        autoplay = false;
    else if (args[i] is "-h" or "--help")
    {
        Console.WriteLine("usage: dotnet run --project tools/StoryCheck -- --content content [--no-autoplay]");
        return 0;
    }
    else
    {
        Console.Error.WriteLine($"unknown argument {args[i]}; usage: --content <folder>");
        return 2;
    }
}

var report = StoryCheckRun.Run(content, Console.Out, autoplay);
return report.Count == 0 ? 0 : 1;
