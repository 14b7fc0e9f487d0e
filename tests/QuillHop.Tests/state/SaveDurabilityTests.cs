using QuillHop.Engine;

namespace QuillHop.Tests.state;

public class SaveDurabilityTests
{
    [Fact]
    public void A_synchronised_store_is_on_disk_before_any_later_safe_point()
    {
        using var game = TestGame.Start();
        GameState.Instance.AddCoins(40);
        GameState.Instance.AwardGold(1, 1);
        GameState.Instance.Syncronize();

        // Read the folder as a process would after a crash right here: no shutdown, no scene load.
        var onDisk = PreferenceStore.Open(game.SaveDir);
        Assert.Equal(40, onDisk.GetInt(GameState.KeyCoinsAdded));
        Assert.Contains("gold:1:1=1", onDisk.GetString(GameState.KeyGameState));
    }
}
