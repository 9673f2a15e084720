using Birchwood.Engine;
using Birchwood.Game.Data;

namespace Birchwood.Game.Tests.Data;

/// <summary>
/// Entry point of this assembly when run as a program, for tests that need another process:
/// "save-loop FOLDER" loads the save there and then saves in a loop;
/// "save-once FOLDER" loads, saves once and prints why saving is off (None when it works);
/// "countdown-write FOLDER MINUTES" saves a countdown ending that many minutes from now;
/// "countdown-read FOLDER" loads and prints the minutes left;
/// "play FOLDER SEED" plays episode 1 headless with taps at random moments (<see cref="KillPlayChild"/>).
/// </summary>
public static class SaveLoopChild
{
    public static int Main(string[] args)
    {
        if (args.Length < 2)
            return 2;
        GameServices.Standalone(args[1], new SimulatedDisk(), (_, _) => { });
        switch (args[0])
        {
            case "save-loop" when args.Length == 2:
                return SaveLoop();
            case "save-once" when args.Length == 2:
                SaveLoadData.Load();
                SaveLoadData.Save();
                Console.Out.WriteLine(SaveLoadData.savingOffReason);
                return 0;
            case "countdown-write" when args.Length == 3:
                var state = new DataStorage();
                EpisodeListCompletion.Complete(state);
                state.episode_List[1].countdown_Timer = DateTime.Now.AddMinutes(int.Parse(args[2]));
                GameServices.Current.state = state;
                return SaveLoadData.Save() ? 0 : 3;
            case "countdown-read" when args.Length == 2:
                SaveLoadData.Load();
                double left = (DataStorage.instance.episode_List[1].countdown_Timer - DateTime.Now).TotalMinutes;
                Console.Out.WriteLine(Math.Round(left).ToString(System.Globalization.CultureInfo.InvariantCulture));
                return 0;
            case "play" when args.Length == 3:
                return KillPlayChild.Run(args[1], int.Parse(args[2]));
            default:
                return 2;
        }
    }

    private static int SaveLoop()
    {
        SaveLoadData.Load();
        int n = DataStorage.instance.episode_To_Unlock;
        while (true)
        {
            n++;
            GameServices.Current.state = KillTestStates.Build(n);
            if (!SaveLoadData.Save())
                return 3;
            // Printed only once the save has returned: the parent knows this one is complete.
            Console.Out.WriteLine(n);
            Console.Out.Flush();
        }
    }
}
