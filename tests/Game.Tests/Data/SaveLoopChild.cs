using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

/// <summary>Entry point of this assembly when run as a program: "save-loop FOLDER" loads the save there and then saves in a loop.</summary>
public static class SaveLoopChild
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != "save-loop")
            return 2;
        SaveLoadData.persistentDataPath = args[1];
        SaveLoadData.log = (_, _) => { };
        SaveLoadData.Load();
        int n = DataStorage.instance.episode_To_Unlock;
        while (true)
        {
            n++;
            DataStorage.instance = KillTestStates.Build(n);
            if (!SaveLoadData.Save())
                return 3;
            // Printed only once the save has returned: the parent knows this one is complete.
            Console.Out.WriteLine(n);
            Console.Out.Flush();
        }
    }
}
