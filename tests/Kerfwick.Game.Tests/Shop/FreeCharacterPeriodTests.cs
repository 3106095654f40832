/*
 * Checks the weekly free character by launching the game several times on one save with a chosen
 * clock. An earlier launch writes the number of owned gift items and the start of the week, and
 * its using block closes it before the next launch reads them. The decision is then seen in a log
 * line, in the stored start and, in the later tests, in the reward popup. Times are stored as text
 * made from the clock's UTC time, so expected values go through the same formatter.
 */
using Kerfwick.Core;
using Kerfwick.Platform;

namespace Kerfwick.Game.Tests.Shop;

/// <summary>
/// The weekly free character of the gift items, decided when the game starts: due only with an
/// item owned and a full week since the stored start; a start that is unknown or lies ahead
/// starts the week over.
/// </summary>
[Collection("Game sessions")]
public class FreeCharacterPeriodTests : IDisposable
{
    /// <summary>
    /// The base time of each test; later launches are given as offsets from it.
    /// </summary>
    private static readonly DateTime Launched = new(2026, 12, 23, 10, 0, 0);
    private readonly SaveAcrossLaunches _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// DaysAgo takes its distance from the daysAgo argument, where a negative number puts the start
    /// in the future.
    /// </summary>
    public enum Start { Unset, Unreadable, DaysAgo }

    private static string StoredStart(PrefsManager prefs, bool epic) =>
        epic ? prefs.GetEpicCharacterItemBonusTime("") : prefs.GetCommonCharacterItemBonusTime("");

    /// <summary>
    /// Six days leave the start alone, while seven make the character due and move the start to the
    /// present. A start of -1 days lies ahead and is replaced without a reward, as is one that is
    /// unset or unreadable. With no item owned even ten days change nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0, Start.DaysAgo, 10, false, false)]
    [InlineData(false, 1, Start.Unset, 0, false, true)]
    [InlineData(false, 1, Start.Unreadable, 0, false, true)]
    [InlineData(false, 1, Start.DaysAgo, -1, false, true)]
    [InlineData(false, 1, Start.DaysAgo, 6, false, false)]
    [InlineData(false, 1, Start.DaysAgo, 7, true, true)]
    [InlineData(true, 0, Start.DaysAgo, 10, false, false)]
    [InlineData(true, 1, Start.Unreadable, 0, false, true)]
    [InlineData(true, 1, Start.DaysAgo, -1, false, true)]
    [InlineData(true, 1, Start.DaysAgo, 6, false, false)]
    [InlineData(true, 2, Start.DaysAgo, 7, true, true)]
    public void A_free_character_is_due_only_with_an_item_and_a_full_week_since_a_start_that_reads(
        bool epic, int owned, Start start, int daysAgo, bool due, bool startsOver)
    {
        string stored;
        using (var first = _save.Launch(Launched))
        {
            var prefs = first.Engine.prefsManager;
            // A daysAgo of 7 gives a start one week back; -1 subtracts minus one day and gives
            // tomorrow.
            stored = start switch
            {
                Start.Unset => "",
                Start.Unreadable => "next tuesday",
                _ => DeviceDateText.Format(first.Scene.Clock.UtcNow.AddDays(-daysAgo)),
            };
            if (epic) prefs.SetBonusEpicHero(owned);
            else prefs.SetBonusCommonHero(owned);
            // An unset start is left unwritten, so that the launch meets a save without the entry.
            if (start != Start.Unset)
            {
                if (epic) prefs.SetEpicCharacterItemBonusTime(stored);
                else prefs.SetCommonCharacterItemBonusTime(stored);
            }
        }

        // The capture has to be open before the launch, since the message is logged while the game
        // starts.
        using var log = Log.Capture();
        using var next = _save.Launch(Launched);
        string now = DeviceDateText.Format(next.Scene.Clock.UtcNow);

        Assert.Equal(due, log.Lines.Any(l => l.Text == $"A free {(epic ? "epic" : "common")} character is due."));
        // Where the week does not start over, the very text written by the first launch must still
        // be there, even when it is ten days old.
        Assert.Equal(startsOver ? now : stored, StoredStart(next.Engine.prefsManager, epic));
        // the other kind owns nothing, so its start is left alone
        Assert.Equal("", StoredStart(next.Engine.prefsManager, !epic));
    }

    [Fact]
    public void Buying_a_gift_item_starts_its_week_and_the_character_comes_at_the_first_launch_a_week_later_and_not_again()
    {
        // Applying the bonus through the engine also stores the start of the week, so no start is
        // written by hand here.
        using (var buy = _save.Launch(Launched))
            buy.Engine.SetBonusEffect(SaveAcrossLaunches.Item(buy, "gift_box", ItemData.ItemBonusType.commonCharacter, 1));

        static bool Due(LogCapture log) => log.Lines.Any(l => l.Text == "A free common character is due.");
        // The three launches share the save. One minute short of the week gives nothing; the full
        // week gives the character and moves the start to day 7, so day 8 is only one day into the
        // next week.
        using (var log = Log.Capture())
        using (_save.Launch(Launched.AddDays(7).AddMinutes(-1)))
            Assert.False(Due(log));
        using (var log = Log.Capture())
        using (_save.Launch(Launched.AddDays(7)))
            Assert.True(Due(log));
        using (var log = Log.Capture())
        using (_save.Launch(Launched.AddDays(8)))
            Assert.False(Due(log));
    }
    [Fact]
    public void The_gift_box_bought_in_the_shop_brings_a_new_common_character_in_the_reward_popup_a_week_later()
    {
        int[] ownedBefore;
        using (var buy = _save.Launch(Launched))
        {
            // With the other items marked as owned, the gift box is the only one the item spin can
            // give. The 50 coins pay for exactly one first spin.
            var prefs = buy.Engine.prefsManager;
            foreach (var item in buy.Session.Content.Roster.Items)
                if (item.Type != ItemData.ItemBonusType.commonCharacter) prefs.SetIsItemButtonUnlocked(true, item.Name);
            prefs.SetCoins(50);
            buy.TapWhenReady("StartPanel", "Shop");
            buy.WaitUntil(() => buy.View == "Shop", 2f, "the shop opens");
            buy.TapWhenReady("Shop", "Tab_items");
            buy.TapWhenReady("Shop", "Spin_items");
            buy.WaitUntil(() => buy.Engine.m_bonusCommonCharacter == 1, 1f, "the gift box is bought");
            // Taken before this launch closes, so that the character gained later can be told from
            // those already owned.
            ownedBefore = [.. buy.Session.Content.Roster.Characters.Where(c => prefs.isUnlocked(c.Id)).Select(c => c.Id)];
        }

        using var later = _save.Launch(Launched.AddDays(7));
        // The reward comes up by itself after the launch, with no key or tap.
        later.WaitUntil(() => later.Popup == "CharacterReward", 4f, "the reward popup");
        var prefsLater = later.Engine.prefsManager;
        var gained = later.Session.Content.Roster.Characters.Where(c => prefsLater.isUnlocked(c.Id) && !ownedBefore.Contains(c.Id)).ToList();
        var character = Assert.Single(gained);
        Assert.Equal(Kerfwick.Data.CharacterTier.Common, character.Tier);
        // The gift also becomes the current character, and the week starts over from this launch.
        Assert.Equal(character.Id, prefsLater.getCurrentKerfwickId());
        Assert.Equal(DeviceDateText.Format(later.Scene.Clock.UtcNow), prefsLater.GetCommonCharacterItemBonusTime(""));
    }

    [Fact]
    public void Both_gift_items_due_at_one_launch_reveal_one_character_whose_popup_the_player_can_close()
    {
        using (var first = _save.Launch(Launched))
        {
            var prefs = first.Engine.prefsManager;
            // Both kinds get the same start, so at the launch eight days later both are past their
            // week.
            string start = DeviceDateText.Format(first.Scene.Clock.UtcNow);
            foreach (var item in first.Session.Content.Roster.Items)
                if (item.Type is ItemData.ItemBonusType.commonCharacter or ItemData.ItemBonusType.epicCharacter)
                    prefs.SetIsItemButtonUnlocked(true, item.Name);
            prefs.SetBonusCommonHero(1);
            prefs.SetBonusEpicHero(1);
            prefs.SetCommonCharacterItemBonusTime(start);
            prefs.SetEpicCharacterItemBonusTime(start);
        }

        using var later = _save.Launch(Launched.AddDays(8));
        var engine = later.Engine;
        later.WaitUntil(() => later.Popup == "CharacterReward", 4f, "the reward popup");
        // the second presentation takes over the popup the first one opened; its reveal must still run to the end
        later.WaitUntil(() => engine.m_characterReward.Reveal.CloseUsable, 6f, "the close button of the reveal");
        later.Press(Key.Enter);
        later.WaitUntil(() => later.Popup == null, 2f, "the popup closes");
        // Closing the popup once must leave no second reward waiting.
        Assert.False(engine.IsRewardToDisplay());
    }
}
