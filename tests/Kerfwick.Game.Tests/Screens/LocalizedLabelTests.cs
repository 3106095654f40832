/*
 * Checks how a localized label follows the current language while it is shown, hidden or
 * destroyed, and that toggling it costs no memory. Make puts a Label and a LocalizedLabel on one
 * object of a bare scene, and the tests then switch the language or the object's active state and
 * read the label.
 */
using Kerfwick.Platform;
using Kerfwick.UI;

namespace Kerfwick.Game.Tests.Screens;

public class LocalizedLabelTests
{
    private static (Scene scene, GameObject go, Label label) Make(Localization texts)
    {
        var scene = new Scene(seed: 1);
        var go = scene.CreateObject("title", rect: true);
        var label = go.AddComponent<Label>();
        var localized = go.AddComponent<LocalizedLabel>();
        localized.Key = "Ready";
        localized.Texts = texts;
        // Key and Texts are set after the component was added, so Refresh is called here to write
        // the first text.
        localized.Refresh();
        return (scene, go, label);
    }

    [Fact]
    public void A_hidden_label_keeps_its_text_through_a_language_change_and_shows_the_new_one_when_it_shows_again()
    {
        using var t = new TestTexts();
        var (_, go, label) = Make(t.Texts);
        Assert.Equal("Ready!", label.text);

        go.SetActive(false);
        t.Texts.CurrentLanguage = "French";
        Assert.Equal("Ready!", label.text);

        // Activation is what catches up with the language change missed while hidden.
        go.SetActive(true);
        Assert.Equal("Prêt !", label.text);
        t.Texts.CurrentLanguage = "English";
        Assert.Equal("Ready!", label.text);
    }

    [Fact]
    public void A_destroyed_label_no_longer_follows_the_language()
    {
        using var t = new TestTexts();
        var (scene, go, label) = Make(t.Texts);
        scene.Destroy(go);
        using var log = Log.Capture();
        t.Texts.CurrentLanguage = "French";
        // The destroyed label can still be read through this reference, so unchanged text and an
        // empty error log show that the change no longer reached it.
        Assert.Equal("Ready!", label.text);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Hiding_and_showing_a_label_again_allocates_nothing()
    {
        using var t = new TestTexts();
        var (scene, go, label) = Make(t.Texts);
        // a second label that stays up: joining an event that has a listener already is what allocates
        var other = scene.CreateObject("other", rect: true);
        // Kept inactive until Texts is set, so the component has its texts when it is activated.
        other.SetActive(false);
        other.AddComponent<Label>();
        other.AddComponent<LocalizedLabel>().Texts = t.Texts;
        other.SetActive(true);
        // One round before counting keeps first-time allocations out of the measurement.
        go.SetActive(false);
        go.SetActive(true);
        var count = ThreadAllocations.Start();
        for (int i = 0; i < 10; i++)
        {
            go.SetActive(false);
            go.SetActive(true);
        }
        Assert.Equal(0, count.Bytes);
        Assert.Equal("Ready!", label.text);
    }
}
