using System.Numerics;
using Kerfwick.Core;
using Kerfwick.Platform;
using Kerfwick.UI.ViewController;

namespace Kerfwick.Game.Tests.Rewards;

/// <summary>
/// Until the shop screen builds its own, a shop roster made the way the shop makes it: one button
/// per stage character in roster order (commons 0, 103, 1 to 23, rares 24 to 35, epics 36 to 43),
/// each with a preview template whose picture is named after the character, set into the built
/// scene before it wakes. A scene that already has a shop keeps it.
/// </summary>
internal static class TestRoster
{
    /// <summary>The name of the preview picture of a character.</summary>
    public static string PreviewName(int id) => Kerfwick.Art.CharacterPicture.Of(id, Kerfwick.Art.CharacterPictureUse.Preview).Key;

    /// <summary>A character's tier by its identifier.</summary>
    public static (bool common, bool rare, bool epic) TierOf(int id) =>
        id >= 24 && id <= 35 ? (false, true, false) : id >= 36 && id <= 43 ? (false, false, true) : (true, false, false);

    /// <summary>Identifiers in roster order.</summary>
    public static IEnumerable<int> RosterOrder(GameEngine engine)
    {
        var ids = new List<int>();
        foreach (var template in engine.lumberjackTemplates) ids.Add(template.kerfwickId);
        int Key(int id) => id == 0 ? -2 : id == 103 ? -1 : TierOf(id).rare ? 1000 + id : TierOf(id).epic ? 2000 + id : id;
        ids.Sort((a, b) => Key(a).CompareTo(Key(b)));
        return ids;
    }

    /// <summary>Puts the roster into a scene being built, for <c>BeforeWake</c>.</summary>
    public static void Install(GameEngine engine)
    {
        if (engine.m_shopViewController != null) return;
        var scene = engine.scene;
        var root = scene.CreateObject("TestShop", null, rect: true);
        var shop = root.AddComponent<UIShopViewController>();
        shop.PrefsManager = engine.prefsManager;
        shop.m_commonContent = scene.CreateObject("Common", root.transform, rect: true);
        shop.m_rareContent = scene.CreateObject("Rare", root.transform, rect: true);
        shop.m_epicContent = scene.CreateObject("Epic", root.transform, rect: true);
        var templates = scene.CreateObject("TestPreviews");
        templates.SetActive(false);
        foreach (int id in RosterOrder(engine))
        {
            var (common, rare, epic) = TierOf(id);
            var content = common ? shop.m_commonContent : rare ? shop.m_rareContent : shop.m_epicContent;
            shop.m_characters.Add(Button(scene, content.transform, templates.transform, id, common, rare, epic));
        }
        engine.m_shopViewController = shop;
    }

    private static CharacterData Button(Scene scene, Transform content, Transform templates, int id, bool common, bool rare, bool epic)
    {
        var go = scene.CreateObject("Character_" + id, content, rect: true);
        var data = go.AddComponent<CharacterData>();
        data.m_kerfwickID = id;
        data.m_isCommon = common;
        data.m_isRare = rare;
        data.m_isEpic = epic;
        data.m_characterName = "Hero " + id;
        data.m_value = 100;
        data.m_character = Picture(scene, go.transform, "Figure", new Sprite("test/silhouette/" + id, new Vector2(300, 360)));
        data.m_background = Picture(scene, go.transform, "Frame", new Sprite("test/frame", new Vector2(300, 360)));
        data.m_unlockedCharacterSprite = new Sprite("test/figure/" + id, new Vector2(300, 360));
        data.m_unlockedBackgroundSprite = new Sprite("test/frame_owned", new Vector2(300, 360));
        data.m_unlockConditions = scene.CreateObject("Price", go.transform, rect: true);
        data.m_valueText = data.m_unlockConditions.AddComponent<Label>();
        data.m_animator = go.AddComponent<CanvasGroup>();
        var preview = scene.CreateObject("Preview_" + id, templates, rect: true);
        ((RectTransform)preview.transform).sizeDelta = new Vector2(400, 400);
        var figure = Picture(scene, preview.transform, "Figure", new Sprite(PreviewName(id), new Vector2(400, 400)));
        figure.transform.localPosition = new Vector3(30, 30, 0);
        data.previewTemplate = preview;
        return data;
    }

    private static Image Picture(Scene scene, Transform parent, string name, Sprite sprite)
    {
        var go = scene.CreateObject(name, parent, rect: true);
        ((RectTransform)go.transform).sizeDelta = sprite.size;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }
}
