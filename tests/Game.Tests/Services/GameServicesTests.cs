/*
 * Checks that the static DataStorage.instance and GameManager.Instance lead to the services of
 * whichever game was stepped last on the calling flow, so two games can live side by side in one
 * process. A flow that never received any services gets an InvalidOperationException instead.
 */
using Birchwood.Game.Data;
using Birchwood.Game.Player;
using Birchwood.Game.Tests.Player;

namespace Birchwood.Game.Tests.Services;

public sealed class GameServicesTests
{
    [Fact]
    public void Two_games_in_one_process_keep_their_own_state_and_controllers()
    {
        using var first = new StageHarness(Story.Episode().Path(0).Line(2, "first line").Build(), s => s.player_Name = "Ana");
        using var second = new StageHarness(Story.Episode().Path(0).Line(2, "second line").Build(), s => s.player_Name = "Mila");

        // Stepping a game makes its services current for the code it runs and for the caller after it.
        first.Host.Step();
        Assert.Equal("Ana", DataStorage.instance.player_Name);
        Assert.Same(first.Game, GameManager.Instance);
        second.Host.Step();
        Assert.Equal("Mila", DataStorage.instance.player_Name);
        Assert.Same(second.Game, GameManager.Instance);
        Assert.NotSame(GameServices.Of(first.Host.runtime).sound, GameServices.Of(second.Host.runtime).sound);
    }

    [Fact]
    public async Task A_flow_without_a_game_is_told_so()
    {
        Task<Exception?> outside;
        // A thread that inherited no services.
        using (ExecutionContext.SuppressFlow())
            outside = Task.Run<Exception?>(() => Record.Exception(() => DataStorage.instance));
        // Awaited only after the using block, because suppressed flow has to be restored on the
        // same thread that suppressed it, and an await may continue on another.
        var error = await outside;
        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("No game services", error.Message);
    }
}
