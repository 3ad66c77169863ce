/*
 * Builds the object tree of the shop popup and fills in the references that the Shop component and
 * its helpers work with. Build takes a card from PopupFrame, resizes it, then adds the gold
 * counter, the online reward, the two item pages, the tabs, the random unlock and the reward
 * panel. The pages come before the tabs because TabSystem is handed both page objects. Positions
 * are fixed numbers measured from anchors on the card, so a change to one size usually means
 * checking its neighbours.
 */
using System.Numerics;
using Vostrane.Core;
using Vostrane.Platform;
using Vostrane.Profile;
using Vostrane.Screens;
using static Vostrane.Setup.UiParts;

namespace Vostrane.Setup;

/// <summary>
/// The shop's card: the gold and the online reward on top, two tabs, a grid of the tab's items
/// (two columns), the random unlock at the foot, and the panel that shows an item just won.
/// </summary>
internal static class ShopLayout
{
    public const float Width = 1010f;
    public const float Height = 1720f;
    /// <summary>
    /// Ten items fill five rows, the last ending 1468 below the card's top, and the random unlock
    /// button starts at 1478. A sixth row would run into that button.
    /// </summary>
    public const int ItemsPerKind = 10;
    /// <summary>
    /// Two cells and the gap of 20 between them take 980 of the card's 1010, leaving 15 at each
    /// side.
    /// </summary>
    public const float CellWidth = 480f;
    public const float CellHeight = 212f;

    /// <summary>An item's buy buttons: 44 px and more at 540x960, where the card is drawn at about half size.</summary>
    public const float SmallButtonHeight = 124f;

    /// <summary>
    /// Measured down from the card's top edge, hence negative. The tabs end at -332, so the grid
    /// starts 28 below them.
    /// </summary>
    private const float GridTop = -360f;
    private const float RowStep = CellHeight + 12f;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    public static Shop Build(GameObject layer)
    {
        Shop shop = PopupFrame.Build<Shop>(layer, "Shop", "Shop", string.Empty, out GameObject card);
        // Centred, not lifted as the smaller cards are: lifted, this tall card's ribbon leaves the window.
        Place(card, Centre, Vector2.Zero, new Vector2(Width, Height));
        // Hides the frame's "Line" child if there is one; the shop goes on without it.
        card.Transform.Find("Line")?.GameObject.SetActive(false);
        // The fitted width has to follow the new card size; 1050 leaves 20 beyond the card at each
        // side. The card must already carry a FitWidth, or this line throws.
        card.GetComponent<FitWidth>()!.width = Width + 40f;
        shop.closeBtn = PopupFrame.Close(card);

        shop.coinTxt = GoldCounter(card);
        shop._shopOnlineRewardButton = OnlineButton(card);
        // Both fields hold the same Button, so a listener or a state set through one also acts on
        // the other.
        shop.rewardGoldBtn = shop._shopOnlineRewardButton._button;

        GameObject backgrounds = Stretch(Child(card, "Backgrounds"));
        GameObject tubes = Stretch(Child(card, "TubeSkins"));
        shop.backgroundList = List(backgrounds, ItemType.Theme);
        shop.tubeList = List(tubes, ItemType.Tube);
        shop._tabSystem = Tabs(card, backgrounds, tubes);

        // The two labels go straight into the shop's fields through out parameters; the shop
        // itself is passed so that the button's look can ask it about the price later.
        shop.unlockRandomBtn = RandomUnlock(card, shop, out shop.unlockRandomTxt, out shop.priceTxt);
        shop._shopItemReward = RewardPanel(card);
        return shop;
    }

    private static Text GoldCounter(GameObject card)
    {
        Image plate = Picture(card, "Gold", ScreenSprites.Plate, Top, new Vector2(-245, -150), new Vector2(400, 116), sliced: true);
        Picture(plate.GameObject, "Coin", ScreenSprites.CoinIcon, new Vector2(0f, 0.5f), new Vector2(72, 5), new Vector2(84));
        Text gold = Label(plate.GameObject, "Value", "0", Centre, new Vector2(40, 4), new Vector2(250, 80), 58, ScreenPalette.TextInk);
        gold.Align = TextAlign.Left;
        return gold;
    }

    private static ShopOnlineRewardButton OnlineButton(GameObject card)
    {
        GameObject o = Child(card, "OnlineReward");
        Place(o, Top, new Vector2(245, -150), new Vector2(400, 124));
        var body = o.AddComponent<Image>();
        body.Sprite = MenuSprites.VioletPill;
        body.Type = ImageType.Sliced;
        var online = o.AddComponent<ShopOnlineRewardButton>();
        online._button = o.AddComponent<Button>();

        // The time and the clock fill the same space as the coin and the value below, so the two
        // sets must not show together. The clock is a child of the label and so hides with it, as
        // the video icon does with the value.
        online.timeTxt = Label(o, "Time", "05 : 00", Centre, new Vector2(40, 4), new Vector2(250, 80), 52, White, ScreenPalette.TextInk);
        Picture(online.timeTxt.GameObject, "Clock", ScreenSprites.ClockIcon, new Vector2(0f, 0.5f), new Vector2(-52, 2), new Vector2(76));

        online.coin = Picture(o, "Coin", ScreenSprites.CoinIcon, new Vector2(0f, 0.5f), new Vector2(74, 5), new Vector2(80)).GameObject;
        online.valueTxt = Label(o, "Value", "+500", Centre, new Vector2(10, 4), new Vector2(170, 80), 54, White, ScreenPalette.TextInk);
        Picture(online.valueTxt.GameObject, "Video", ScreenSprites.VideoIcon, new Vector2(1f, 0.5f), new Vector2(50, 0), new Vector2(72));
        online.notification = Picture(o, "Notification", ScreenSprites.AlertIcon, new Vector2(1f, 1f), new Vector2(-16, -14), new Vector2(66)).GameObject;
        InteractableLook.Video(online._button);
        // The button starts in its not-ready state. Keep this after the labels, coin and
        // notification are assigned, so that a setter that uses them finds them filled.
        online.ReadyReward = false;
        return online;
    }

    private static TabSystem Tabs(GameObject card, GameObject backgrounds, GameObject tubes)
    {
        GameObject row = Stretch(Child(card, "Tabs"));
        var tabs = row.AddComponent<TabSystem>();
        // Tabs and pages are paired by position: entry 0 is the backgrounds in both arrays, entry
        // 1 the tubes. Reorder one and the other must follow.
        tabs.tabItems = [Tab(row, tabs, "Backgrounds", -245), Tab(row, tabs, "Tube skins", 245)];
        tabs.pages = [backgrounds, tubes];
        // Both pages start hidden and both tabs inactive, so no grid shows until a page is opened.
        backgrounds.SetActive(false);
        tubes.SetActive(false);
        return tabs;
    }

    private static TabItem Tab(GameObject row, TabSystem tabs, string caption, float x)
    {
        GameObject o = Child(row, caption);
        Place(o, Top, new Vector2(x, -274), new Vector2(470, 116));
        var plate = o.AddComponent<Image>();
        plate.Sprite = ScreenSprites.Plate;
        plate.Type = ImageType.Sliced;
        Label(o, "Caption", caption, Centre, new Vector2(0, 6), new Vector2(400, 76), 50, ScreenPalette.TextInk);

        // The active look covers the whole tab, plain caption included, which is why it carries a
        // caption of its own. Switching this one object changes the look.
        GameObject active = Stretch(Child(o, "Active"));
        var pill = active.AddComponent<Image>();
        pill.Sprite = ScreenSprites.Pill;
        pill.Type = ImageType.Sliced;
        // The overlay takes no touches, so a press still reaches the tab's own plate and button.
        pill.RaycastTarget = false;
        Label(active, "Caption", caption, Centre, new Vector2(0, 10), new Vector2(400, 76), 52, White, ScreenPalette.TextInk);

        // A bar under the words as well as the colour, so the tab in use shows in any light.
        Image bar = Picture(active, "Mark", ScreenSprites.Dim, Centre, new Vector2(0, -34), new Vector2(200, 10));
        bar.Color = ScreenPalette.TextInk;

        var tab = o.AddComponent<TabItem>();
        tab.tabSystem = tabs;
        tab.button = o.AddComponent<Button>();
        tab.activeImage = active;
        tab.Active = false;
        return tab;
    }

    private static ShopList List(GameObject page, ItemType type)
    {
        var list = page.AddComponent<ShopList>();
        list._itemType = type;
        for (int i = 0; i < ItemsPerKind; i++)
        {
            // Even indexes go left and odd ones right, with centres at -250 and 250. Half a cell
            // plus 10 leaves a gap of 20 in the middle.
            float x = i % 2 == 0 ? -(CellWidth / 2f + 10f) : CellWidth / 2f + 10f;
            // Integer division gives two items the same row. Item 5 is in row 2: -360 - 106 - 2 *
            // 224 = -914, with x at 250.
            float y = GridTop - CellHeight / 2f - (i / 2) * RowStep;
            list._shopItems.Add(Item(page, list, type, i, new Vector2(x, y)));
        }

        return list;
    }

    private static ShopItem Item(GameObject page, ShopList list, ItemType type, int index, Vector2 at)
    {
        GameObject cell = Child(page, "Item" + index);
        Place(cell, Top, at, new Vector2(CellWidth, CellHeight));
        var plate = cell.AddComponent<Image>();
        plate.Sprite = ScreenSprites.Plate;
        plate.Type = ImageType.Sliced;
        var item = cell.AddComponent<ShopItem>();
        item._shopList = list;
        item._itemType = type;
        item._button = cell.AddComponent<Button>();

        Image well = Picture(cell, "Well", ShopSprites.Well, new Vector2(0f, 0.5f), new Vector2(70, 5), new Vector2(108, 150), sliced: true);
        Image picture = Picture(well.GameObject, "Picture", ScreenSprites.Dim, Centre, Vector2.Zero, new Vector2(96, 138));
        // Fits a thumbnail of another shape inside 96 by 138 instead of stretching it.
        picture.PreserveAspect = true;
        item.itemImg = picture;

        GameObject locked = Stretch(Child(well.GameObject, "Locked"));
        var veil = locked.AddComponent<Image>();
        veil.Sprite = ShopSprites.Veil;
        veil.Type = ImageType.Sliced;
        veil.RaycastTarget = false;
        Picture(locked, "Lock", ShopSprites.LockIcon, Centre, new Vector2(0, 4), new Vector2(72));
        item.locked = locked;

        item.nameTxt = Left(Label(cell, "Name", string.Empty, TopLeft, new Vector2(306, -52), new Vector2(320, 64), 46, ScreenPalette.TextInk));
        // This line, the "In use" label and the buy buttons share the lower band of the cell, so
        // the item's state has to show one of them at a time.
        item.conditionUnlockTxt = Left(Label(cell, "Condition", string.Empty, TopLeft, new Vector2(306, -140), new Vector2(320, 56), 38, ScreenPalette.TextInk));

        GameObject selected = Child(cell, "Selected");
        // The ring reaches 7 past the cell at each side and 2 above and below, which stays inside
        // the gaps of 20 and 12 between cells.
        Place(selected, Centre, Vector2.Zero, new Vector2(CellWidth + 14, CellHeight + 4));
        var ring = selected.AddComponent<Image>();
        ring.Sprite = ShopSprites.Ring;
        ring.Type = ImageType.Sliced;
        ring.RaycastTarget = false;
        Picture(selected, "Check", ShopSprites.Check, new Vector2(1f, 0.5f), new Vector2(-62, -36), new Vector2(72));
        Left(Label(selected, "InUse", "In use", TopLeft, new Vector2(306, -140), new Vector2(320, 56), 40, ScreenPalette.TextInk));
        item.selected = selected;

        // A four-digit price needs more room than a video count beside its icon.
        item.unlockCoinBtn = SmallButton(cell, "UnlockCoin", ScreenSprites.Pill, ScreenSprites.CoinIcon, new Vector2(236, -142), 180, out item.priceTxt);
        item.unlockVideoBtn = SmallButton(cell, "UnlockVideo", MenuSprites.VioletPill, ScreenSprites.VideoIcon, new Vector2(398, -142), 140, out item.videoCountTxt);
        // SmallButton has just added the InteractableLook, so the lookup finds it. Only the video
        // button gets this extra condition.
        item.unlockVideoBtn.GameObject.GetComponent<InteractableLook>()!.available = InteractableLook.VideoReady;
        // Every cell starts out locked. This comes last, once the veil, ring, labels and buttons
        // are assigned, for a setter that touches them.
        item.ItemState = ItemState.Locked;
        return item;
    }

    private static Button SmallButton(GameObject cell, string name, Sprite body, Sprite icon, Vector2 at, float width, out Text? value)
    {
        GameObject o = Child(cell, name);
        Place(o, TopLeft, at, new Vector2(width, SmallButtonHeight));
        var image = o.AddComponent<Image>();
        image.Sprite = body;
        image.Type = ImageType.Sliced;
        // The icon stands clear of the rim, the value fills the rest.
        Picture(o, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(40, 7), new Vector2(44));
        float textLeft = 66f;
        // The label is centred in the strip right of the icon: half of 66 shifts it, and the 14
        // leaves 7 free at each end. At width 180 the text gets 100 and runs from 73 to 173.
        value = Label(o, "Value", string.Empty, Centre, new Vector2(textLeft / 2f, 7), new Vector2(width - textLeft - 14f, 64), 38, White, ScreenPalette.TextInk);
        var button = o.AddComponent<Button>();
        o.AddComponent<InteractableLook>().button = button;
        return button;
    }

    private static Button RandomUnlock(GameObject card, Shop shop, out Text caption, out Text price)
    {
        GameObject o = Child(card, "RandomUnlock");
        Place(o, Top, new Vector2(0, -1566), new Vector2(660, 176));
        var image = o.AddComponent<Image>();
        image.Sprite = ScreenSprites.Pill;
        image.Type = ImageType.Sliced;
        caption = Label(o, "Caption", Shop.RandomUnlockCaption, Centre, new Vector2(0, 36), new Vector2(580, 76), 56, White, ScreenPalette.TextInk);
        price = Label(o, "Price", "0", Centre, new Vector2(30, -30), new Vector2(200, 64), 48, White, ScreenPalette.TextInk);
        // The coin hangs left of the price label and moves with it. The label sits 30 right of
        // centre so that coin and number together look centred.
        Picture(price.GameObject, "Coin", ScreenSprites.CoinIcon, new Vector2(0f, 0.5f), new Vector2(-36, 2), new Vector2(60));
        var button = o.AddComponent<Button>();
        var look = o.AddComponent<InteractableLook>();
        look.button = button;
        // Reads the shop each time it is called, not once at build time, so the answer follows the
        // shop's present state.
        look.available = () => shop.CanPayRandomUnlock;
        return button;
    }

    private static ShopItemReward RewardPanel(GameObject card)
    {
        // Far larger than any window, so the veil covers the whole screen and keeps touches off the shop.
        GameObject panel = Child(card, "Reward");
        Place(panel, Centre, Vector2.Zero, new Vector2(6000));
        // Unlike the other overlays, this image keeps its raycast setting; with touches turned
        // off, presses would reach the shop behind it.
        var dim = panel.AddComponent<Image>();
        dim.Sprite = ScreenSprites.Dim;
        dim.Color = ScreenPalette.Backdrop;

        Picture(panel, "Glow", ScreenSprites.Glow, Centre, new Vector2(0, 20), new Vector2(900));
        Image plate = Picture(panel, "Card", ScreenSprites.Card, Centre, new Vector2(0, 0), new Vector2(620, 760), sliced: true);
        Image ribbon = Picture(plate.GameObject, "Ribbon", ScreenSprites.Ribbon, Top, Vector2.Zero, new Vector2(ScreenSprites.RibbonWidth, ScreenSprites.RibbonHeight));
        Label(ribbon.GameObject, "Title", "New look!", Centre, new Vector2(0, 14), new Vector2(500, 90), 62, White, ScreenPalette.TextInk);
        Image picture = Picture(plate.GameObject, "Picture", ScreenSprites.Dim, Centre, new Vector2(0, -10), new Vector2(320, 520));
        picture.PreserveAspect = true;

        var reward = panel.AddComponent<ShopItemReward>();
        reward.rewardImg = picture;
        // Built complete but hidden, so the panel covers nothing until it is switched on.
        panel.SetActive(false);
        return reward;
    }

    /// <summary>
    /// Returns the label it was given, so a Label call can be wrapped and assigned in one
    /// expression.
    /// </summary>
    private static Text Left(Text text)
    {
        text.Align = TextAlign.Left;
        return text;
    }
}
