/*
 * Exercises ResultEvaluation directly, with no level scene loaded. A started test game supplies
 * the store, and each evaluation gets that store, a level and the coins a special pays. Apply
 * takes the medal reached, the score and the specials met, then returns an outcome that the tests
 * compare with the store. A table covers awards, coins and unlocking, while separate tests cover
 * the best score, the older silver key and the callback that runs before the write.
 */
using QuillHop.Engine;

namespace QuillHop.Tests.Results;

/// <summary>The one evaluation of a result, made with new over a fresh store: what each result earns and writes.</summary>
public class ResultEvaluationTests
{
    private static GameState Store => GameState.Instance;

    /// <summary>
    /// Medals run from -1 for none through 0 bronze and 1 silver to 2 gold, and reaching one also
    /// earns those below it. New items pay 5, 10 and 15, plus 15 for each special here, so gold
    /// with one special gives 5 + 10 + 15 + 15 = 45. Bronze or specials alone never open the next
    /// level.
    /// </summary>
    public static TheoryData<string, int, bool[], string, int, bool, bool> Cases() => new()
    {
        // what is already held, the medal reached, the specials met: the new items, coins, unlock, skip offer
        { "", 2, new[] { false }, "bronze silver gold", 30, true, false },
        { "", 2, new[] { true }, "bronze silver gold special:0", 45, true, false },
        { "", 1, new[] { false }, "bronze silver", 15, true, false },
        { "", 0, new[] { false }, "bronze", 5, false, true },
        { "", -1, new[] { false }, "", 0, false, true },
        { "bronze silver gold", 2, new[] { false }, "", 0, false, true },
        { "bronze silver gold special:0", 2, new[] { true }, "", 0, false, true },
        { "bronze", 1, new[] { false }, "silver", 10, true, false },
        { "", -1, new[] { false, true, true }, "special:1 special:2", 30, false, true },
        { "special:1", 2, new[] { true, true, false }, "bronze silver gold special:0", 45, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_result_awards_what_is_new_pays_for_it_and_opens_the_next_level_on_a_new_silver_or_gold(
        string held, int medal, bool[] met, string expected, int coins, bool opens, bool nextLocked)
    {
        using var game = TestGame.Start();
        // Awards the held items straight to the store. This pays no coins, which is why the
        // balance below can equal the outcome's coins. The last character of an item such as
        // special:1 is the special's index.
        foreach (var item in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (item == "bronze") Store.AwardBronze(2, 3);
            else if (item == "silver") Store.AwardSilver(2, 3);
            else if (item == "gold") Store.AwardGold(2, 3);
            else Store.AwardSpecial(2, 3, item[^1] - '0');
        }
        var evaluation = new ResultEvaluation(Store, new LevelId(2, 3), 15) { Opens = new LevelId(2, 4) };
        var outcome = evaluation.Apply(medal, 100, met);
        Assert.Equal(expected, string.Join(" ", outcome.NewItems));
        Assert.Equal(coins, outcome.Coins);
        Assert.Equal(coins, Store.GetCoins());
        Assert.Equal(opens, Store.HasLevelAccess(2, 4));
        Assert.Equal(opens ? "special:2:4" : null, outcome.Unlocked);
        Assert.Equal(nextLocked, outcome.NextLocked);
        // A special met again still counts as met even though it earns nothing: with everything
        // held, the row that meets special 0 expects no items and no coins, yet AnythingMet is
        // true. A medal counts only when it is new.
        Assert.Equal(medal >= 0 && !held.Contains("bronze") || met.Contains(true) || outcome.NewSilverOrGold, outcome.AnythingMet);
        Assert.True(outcome.Saved);
        Assert.Equal(100, Store.GetHighScore(2, 3));
    }

    [Fact]
    public void A_better_score_raises_the_best_and_a_worse_one_keeps_it()
    {
        using var game = TestGame.Start();
        var evaluation = new ResultEvaluation(Store, new LevelId(1, 2), 10);
        // Medal -1 shows that the best score is kept apart from medals: 300 is stored although
        // nothing is earned.
        Assert.True(evaluation.Apply(-1, 300, new[] { false }).BestRaised);
        Assert.False(evaluation.Apply(-1, 200, new[] { false }).BestRaised);
        Assert.Equal(300, Store.GetHighScore(1, 2));
    }

    [Fact]
    public void The_full_stage_run_marks_a_new_silver_under_the_older_key_as_well()
    {
        using var game = TestGame.Start();
        new ResultEvaluation(Store, new LevelId(4, 7), 15) { Opens = new LevelId(5, 1), MarksLegacySilver = true }.Apply(1, 100, new[] { false, false, false });
        Assert.Equal(1, PrefKeys.LegacySilver(new LevelId(4, 7)).Get());
        // Without MarksLegacySilver a new silver leaves the older key at 0.
        new ResultEvaluation(Store, new LevelId(4, 6), 10) { Opens = new LevelId(4, 7) }.Apply(1, 100, new[] { false });
        Assert.Equal(0, PrefKeys.LegacySilver(new LevelId(4, 6)).Get());
    }

    [Fact]
    public void What_the_screen_stores_alongside_lands_in_the_same_write()
    {
        using var game = TestGame.Start();
        long before = Prefs.Store.Writes;
        // The callback receives an outcome that is already decided but not yet written, so it can
        // read NextLocked and set a preference that joins the pending write.
        var outcome = new ResultEvaluation(Store, new LevelId(1, 2), 10) { Opens = new LevelId(1, 3) }.Apply(-1, 0, new[] { false }, o =>
        {
            Assert.True(o.NextLocked);
            PrefKeys.FreeSkip.Set(1);
        });
        Assert.Equal(1, Prefs.Store.Writes - before);
        Assert.Equal(1, PreferenceStore.Open(game.SaveDir).GetInt(PrefKeys.FreeSkip.Key));
        Assert.True(outcome.Saved);
    }
}
