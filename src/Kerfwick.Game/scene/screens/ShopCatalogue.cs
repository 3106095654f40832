/*
 * Turns a roster into the shop's live objects and hands each to the shop's view controller. Build
 * walks the characters, the items and the three wheels in turn, and the helper methods create the
 * nodes, attach the data components and return them or append them to a list. Cards and items
 * start in their locked look, with the owned parts already built but switched off, so later code
 * only has to toggle references held in CharacterData and ItemData. Wheel candidates are inactive
 * nodes under the templates parent. The highlight comes last because it is placed on the first
 * character card.
 */
using System.Numerics;
using BUI;
using Kerfwick.Art;
using Kerfwick.Core;
using Kerfwick.Data;
using Kerfwick.Platform;
using Kerfwick.UI;
using Kerfwick.UI.ViewController;
using static Kerfwick.SceneBuild.UiKit;

namespace Kerfwick.SceneBuild;

/// <summary>
/// Builds the shop's catalogue from the roster: one button per character in its tier's grid (the
/// silhouette while locked, the figure once owned, framed by tier, with its price), one button per
/// item in the item grid, one candidate per wheel entry, and the highlight.
/// </summary>
internal static class ShopCatalogue
{
    /// <summary>
    /// Shared by character cards and item cards, so changing it resizes both grids' entries while
    /// the boxes below keep their own sizes.
    /// </summary>
    private static readonly Vector2 Cell = new(300, 360);
    // a card's picture window and plate, from its own drawing
    private static readonly Box Figure = new(Center, new(0, 30), new(250, 250));
    /// <summary>
    /// Also places the "Owned" caption, so the mark takes exactly the spot of the price. Its lower
    /// edge is at -132 - 24 = -156, inside the card's half height of 180.
    /// </summary>
    private static readonly Box Price = new(Center, new(0, -132), new(256, 48));
    /// <summary>
    /// This box, the number's and the lock's belong to children of the price node, so their offsets
    /// count from that node and not from the card.
    /// </summary>
    private static readonly Box PriceIcon = new(Center, new(-62, 0), new(50, 50));
    private static readonly Box PriceNumber = new(Center, new(30, 0), new(140, 48));
    private static readonly Box Lock = new(Center, new(95, 125), new(64, 64));
    private static readonly Vector2 HighlightSize = new(330, 390);
    private static readonly Box ItemIcon = new(Center, new(0, 100), new(110, 110));
    private static readonly Box ItemLock = new(Center, new(95, 125), new(64, 64));
    private static readonly Box ItemText = new(Center, new(0, -34), new(250, 122));
    private static readonly Box ItemPlate = new(Center, new(0, -132), new(256, 48));
    private static readonly Color DimmedIcon = new(0.3f, 0.3f, 0.3f, 0.55f);
    private static readonly Box CandidateFigure = new(Center, new(0, 20), new(250, 250));
    private static readonly Box CandidateName = new(Center, new(0, -125), new(260, 56));
    private static readonly Vector2 CandidateSize = new(280, 320);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Indexed by the numeric value of CharacterTier, so the order must follow the enum, and a new
    /// tier needs an entry here and in the contents array in Build.
    /// </summary>
    private static readonly string[] Frames = ["card_common", "card_rare", "card_epic"];

    /// <summary>
    /// Appends to the shop's lists without clearing them, so a second call on the same shop would
    /// double every entry.
    /// </summary>
    public static void Build(ScreenContext context, UIShopViewController shop, Transform templates, RosterContent roster)
    {
        var kit = context.Kit;
        var contents = new[] { shop.m_commonContent.transform, shop.m_rareContent.transform, shop.m_epicContent.transform };
        var stages = context.Content.Stages.Stages;
        for (int i = 0; i < roster.Characters.Count; i++)
        {
            var c = roster.Characters[i];
            var data = CharacterButton(context, contents[(int)c.Tier], templates, c, i);
            // The environment picture is the first layer of the character's initial stage. An
            // index outside the stage list is skipped: with 4 stages, 3 is accepted, while 4 and
            // -1 leave the field unset. A stage chosen here must have at least one layer.
            if (c.DefaultEnvironment && c.InitialEnvironment >= 0 && c.InitialEnvironment < stages.Count)
                data.m_defaultEnvironment = kit.Art.Get(stages[c.InitialEnvironment].Picture(stages[c.InitialEnvironment].Layers[0]));
            shop.m_characters.Add(data);
        }

        foreach (var item in roster.Items) shop.m_itemData.Add(ItemButton(kit, shop.m_itemTab.m_scrollRect.content!, item));

        // Wheel entries carry only an identifier, so names are looked up here. If two characters
        // share an identifier, the later name wins instead of throwing.
        var names = new Dictionary<int, string>();
        foreach (var c in roster.Characters) names[c.Id] = c.Name;
        AddCandidates(kit, templates, roster.CommonWheel, names, shop.m_spinCommonCharacters);
        AddCandidates(kit, templates, roster.RareWheel, names, shop.m_spinRareCharacters);
        AddCandidates(kit, templates, roster.EpicWheel, names, shop.m_spinEpicCharacters);

        var highlight = Image(contents[0], "Highlight", kit.Ui("wheel_highlight"), Center, HighlightSize, Vector2.Zero);
        shop.m_highlight = highlight.rectTransform;
        // With an empty roster the highlight stays where it was created, in the common grid.
        if (shop.m_characters.Count > 0) shop.PutHighlightOn(shop.m_characters[0].transform);
    }

    private static CharacterData CharacterButton(ScreenContext context, Transform content, Transform templates, RosterCharacter c, int index)
    {
        var kit = context.Kit;
        var art = kit.Art;
        var frame = kit.Ui(Frames[(int)c.Tier]);
        // Every card gets the same action; what tells the cards apart is the identifier stored in
        // CharacterData below.
        var button = Button(content, "Character" + c.Id, frame, Centre, Cell, Vector2.Zero, context.Game.SelectKerfwick);
        button.OnClickAudioClip = kit.Click;
        button.OnClickAnimationScale = new UIButton.OnClickAnimationScaleInfo { Duration = 0.2f, ScaleMultiplier = 0.9f, Easing = Ease.OutQuad };
        kit.Buttons.Add(button);

        // Both pictures are fetched now: the silhouette goes on the card at once, and the preview
        // is kept in the data for the unlocked look and for the preview template.
        var preview = art.Character(CharacterPicture.Of(c.Id, CharacterPictureUse.Preview), Centre);
        var silhouette = art.Character(CharacterPicture.Of(c.Id, CharacterPictureUse.Silhouette), Centre);
        var figure = Image(button.transform, "Figure", silhouette, Figure.Anchor, Figure.Size, Figure.At);
        figure.preserveAspect = true;

        var price = Node(button.transform, "Price", Price);
        // Common characters are priced in wood, the other tiers in coins.
        Image(price, "Currency", kit.Ui(c.Tier == CharacterTier.Common ? "wood" : "coin"), PriceIcon.Anchor, PriceIcon.Size, PriceIcon.At);
        var number = kit.Text(price, "Number", NumberText.Of(c.Price), new TextStyle(40f, Align: TextAnchor.MiddleLeft), PriceNumber);
        Image(price, "Lock", kit.Ui("lock"), Lock.Anchor, Lock.Size, Lock.At);

        var motion = button.gameObject.AddComponent<ShopFigureMotion>();
        motion.m_figure = figure.transform;
        // Spreads the phases by position in the roster: cards 0, 1 and 2 get 0, 0.37 and 0.74, so
        // neighbours do not share one.
        motion.m_phase = index * 0.37f;
        var owned = kit.Caption(button.transform, "Owned", "Owned", new TextStyle(40f), Price);
        owned.gameObject.SetActive(false);
        motion.m_ownedMark = owned.gameObject;
        motion.enabled = false;

        var data = button.gameObject.AddComponent<CharacterData>();
        data.m_character = figure;
        data.m_background = button.GetComponent<Image>()!;
        // The exclamation mark checks nothing at run time, so a picture that was not found is
        // stored as null.
        data.m_unlockedCharacterSprite = preview!;
        data.m_unlockedBackgroundSprite = frame!;
        data.m_value = c.Price;
        data.m_kerfwickID = c.Id;
        data.m_unlockConditions = price.gameObject;
        data.m_valueText = number;
        data.m_isCommon = c.Tier == CharacterTier.Common;
        data.m_isRare = c.Tier == CharacterTier.Rare;
        data.m_isEpic = c.Tier == CharacterTier.Epic;
        data.m_animator = motion;
        data.m_characterName = c.Name;
        data.previewTemplate = ShopScreen.PreviewTemplate(templates, c.Id, preview);
        return data;
    }

    // the object's name is the item's identity in the save
    private static ItemData ItemButton(UiKit kit, Transform content, RosterItem item)
    {
        var lockedFace = kit.Ui("item_button_locked");
        var ownedFace = kit.Ui("item_button_owned");
        var face = Image(content, item.Name, lockedFace, Centre, Cell, Vector2.Zero);
        var data = face.gameObject.AddComponent<ItemData>();
        data.itemBonusType = item.Type;
        data.m_itemBonusValue = item.BonusValue;
        data.m_value = item.Value;
        data.m_buttonImage = face;
        data.m_lockedSprite = lockedFace!;
        data.m_unlockedSprite = ownedFace!;
        // The item's name also selects its icon and the text key of its description, so renaming
        // an item means renaming those too.
        var icon = kit.Ui("item_" + item.Name);
        // locked: the icon dimmed under a lock; owned: the icon itself and "owned" on the plate
        var locked = Node(face.transform, "Locked");
        Image(locked, "Dimmed", icon, ItemIcon.Anchor, ItemIcon.Size, ItemIcon.At, DimmedIcon);
        Image(locked, "Lock", kit.Ui("lock"), ItemLock.Anchor, ItemLock.Size, ItemLock.At);
        var owned = Node(face.transform, "Owned");
        kit.Caption(owned, "Caption", "Owned", new TextStyle(40f), ItemPlate);
        owned.gameObject.SetActive(false);
        // The full icon sits beside the owned node, not inside it, so it has its own switch:
        // showing the owned node alone does not reveal it.
        data.m_itemImage = Image(face.transform, "Icon", icon, ItemIcon.Anchor, ItemIcon.Size, ItemIcon.At);
        data.m_itemImage.enabled = false;
        kit.Caption(face.transform, "Description", "Item_" + item.Name, TextStyle.Body(TextStyle.CaptionSize), ItemText);
        data.m_lockedDescription = locked.gameObject;
        data.m_unlockedDescription = owned.gameObject;
        return data;
    }

    /// <summary>
    /// Adds one hidden node per wheel entry, in wheel order. ItemId picks the picture and the name.
    /// ShopRoster fills ButtonId with the character's index in the roster, which matches its place
    /// in m_characters only while Build adds cards in roster order.
    /// </summary>
    private static void AddCandidates(UiKit kit, Transform templates, IReadOnlyList<WheelCandidate> wheel, Dictionary<int, string> names, List<SpinItemID> into)
    {
        foreach (var candidate in wheel)
        {
            var node = Node(templates, "Candidate" + candidate.ItemId, Centre, CandidateSize, Vector2.Zero);
            var figure = Image(node, "Figure", kit.Art.Character(CharacterPicture.Of(candidate.ItemId, CharacterPictureUse.Preview), Centre),
                CandidateFigure.Anchor, CandidateFigure.Size, CandidateFigure.At);
            figure.preserveAspect = true;
            // A candidate whose identifier has no character in the roster gets an empty name
            // instead of an exception.
            kit.Text(node, "Name", names.GetValueOrDefault(candidate.ItemId, ""), new TextStyle(44f), CandidateName);
            var id = node.gameObject.AddComponent<SpinItemID>();
            id.m_itemId = candidate.ItemId;
            id.m_buttonId = candidate.ButtonId;
            node.gameObject.SetActive(false);
            into.Add(id);
        }
    }
}
