using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

/// <summary>Entry point of this assembly when run as a program: "save-loop FOLDER" loads the save there and then saves in a loop.</summary>
public static class SaveLoopChild
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != "save-loop")
            return 2;
        GameServices.Standalone(args[1], (_, _) => { });
        SaveLoadData.Load();
        int n = DataStorage.instance.episode_To_Unlock;
        while (true)
        {
            n++;
            GameServices.Current.state = KillTestStates.Build(n);
            SaveLoadData.Save();
            // Printed only once the save has returned: the parent knows this one is complete.
            Console.Out.WriteLine(n);
            Console.Out.Flush();
        }
    }
}
