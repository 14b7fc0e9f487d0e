namespace QuillHop;

/// <summary>What one result earned and wrote, as decided by <see cref="ResultEvaluation"/>.</summary>
public sealed class ResultOutcome
{
    public ResultOutcome(int medal, int specials)
    {
        Medal = medal;
        SpecialMet = new bool[specials];
        SpecialAwarded = new bool[specials];
    }

    /// <summary>The medal the score reached: 2 gold, 1 silver, 0 bronze, -1 none.</summary>
    public int Medal { get; }
    /// <summary>The score beat the stored best, which now holds it.</summary>
    public bool BestRaised { get; internal set; }
    public bool BronzeAwarded { get; internal set; }
    public bool SilverAwarded { get; internal set; }
    public bool GoldAwarded { get; internal set; }
    /// <summary>Special challenge k was met in this run (whether or not it was already recorded).</summary>
    public bool[] SpecialMet { get; }
    /// <summary>Special challenge k was met and recorded for the first time in this run.</summary>
    public bool[] SpecialAwarded { get; }
    /// <summary>Coins this result paid.</summary>
    public int Coins { get; internal set; }
    /// <summary>The level access entry a new silver or gold opened, or null.</summary>
    public string? Unlocked { get; internal set; }
    /// <summary>No new silver or gold, and the next level (or stage) is still locked: the skip is offered.</summary>
    public bool NextLocked { get; internal set; }
    /// <summary>Everything above reached the disk in one write; false when the disk refused it.</summary>
    public bool Saved { get; internal set; }

    /// <summary>A new silver or gold: the next level opens (where there is one) and the "complete silver" hint goes.</summary>
    public bool NewSilverOrGold => SilverAwarded || GoldAwarded;

    /// <summary>A new medal or a met special challenge: the compliment shows and the failed-result count starts again.</summary>
    public bool AnythingMet => BronzeAwarded || SilverAwarded || GoldAwarded || SpecialMet.Contains(true);

    /// <summary>The newly awarded items by name, in award order: "bronze", "silver", "gold", "special:K".</summary>
    public IReadOnlyList<string> NewItems
    {
        get
        {
            var items = new List<string>();
            if (BronzeAwarded) items.Add("bronze");
            if (SilverAwarded) items.Add("silver");
            if (GoldAwarded) items.Add("gold");
            for (int k = 0; k < SpecialAwarded.Length; k++)
                if (SpecialAwarded[k]) items.Add("special:" + k);
            return items;
        }
    }
}
