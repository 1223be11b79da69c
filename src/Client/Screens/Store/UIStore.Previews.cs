/*
 * Shows a skin or an emote set in a popup and lets the player buy it or put it on. Create stores
 * the good and its state in the popup, and ViewDidLoad then reads them to choose between the buy
 * button, the put-on button and the in-use mark. The button handlers build a request and pass it
 * to SendAndClose, which handles the reply for both popups. The skin popup works its state out
 * from the player's profile, while the emote popup takes it from the caller.
 */
using qv.game.ls;

namespace qv.game;

// The previews of a skin and of an emote, before buying or putting it on.
public sealed partial class UIStore
{
    public const int Stat_Buy = 0;
    public const int Stat_Use = 1;
    public const int Stat_See = 2;

    /// <summary>The tint of unit models in a preview: red 255, green 70, blue 40.</summary>
    public const int Actorcolor = 16729640;

    /// <summary>Sends a purchase or a put-on; a success runs the opener's action and closes the popup, a refusal says why.</summary>
    internal static void SendAndClose<TReply>(IProtoObject request, Func<TReply, ResponseCode> code, Action? onSuccess, UICtrl popup)
        where TReply : class, IProtoObject => GTCPMessage.Send<TReply>(request, true, reply =>
        {
            // True means the server accepted; otherwise error holds the text to show, and the
            // popup stays open for another try.
            if (ResponseCodeUtil.ResponseCodeMes(null, code(reply), out var error))
            {
                // The opener's action runs while the popup is still up. It is the one held when
                // the button was tapped, so a callback set after that does not reach this reply.
                onSuccess?.Invoke();
                popup.Hide();
            }
            else
            {
                Manager.ShowNewmessage(error);
            }
        });

    /// <summary>The base of a good's preview: what it shows, whether the player owns it, and what follows a success.</summary>
    public class UIPerview : UICtrl
    {
        protected Action? _successCallback;
        public int itemid;
        /// <summary>
        /// The uid of the player's own copy, needed to put it on. Create fills it only for an owned
        /// skin that is not in use, so it is 0 in the other states.
        /// </summary>
        public ulong pitemUid;
        public int stat;

        /// <summary>
        /// Call it between Create and the first tap, as the skin list does before Show; without it
        /// a success only closes the popup.
        /// </summary>
        public void SetCallback(Action? callback) => _successCallback = callback;

        public void ButtonCloseClick(Node go) => Hide();
    }

    /// <summary>
    /// A skin: its name and description over every soldier's model (those not owned as dark shapes), and a buy button, a
    /// put-on button or the in-use mark. Opened from elsewhere it only describes, with a close button.
    /// </summary>
    public sealed class UIStoreUnitskinPerview : UIPerview
    {
        private const float ModelScale = 1.05f;
        private const byte SilhouetteAlpha = 200;

        /// <summary>
        /// Turns the popup into a plain description: the buy and put-on buttons stay hidden
        /// whatever the state.
        /// </summary>
        public bool showClosebut;
        public Grid grid = null!;
        public Node itemYulan = null!;
        public ScrollView scroll = null!;

        /// <summary>
        /// Returns null when the popup can't be created. The state starts as Stat_Buy and changes
        /// only if the profile shows the skin as worn or owned.
        /// </summary>
        public static UIStoreUnitskinPerview? Create(int shortid, bool isshowClosebut)
        {
            if (Create<UIStoreUnitskinPerview>(MainUI.ui_store_pifuyulan) is not { } popup)
            {
                return null;
            }

            (popup.touchSideRemoveSelf, popup.itemid, popup.stat, popup.showClosebut) = (true, shortid, Stat_Buy, isshowClosebut);
            var profile = UserManager.Profile;
            // Tested before ownership, because a worn skin may also be in the owned list and would
            // then offer a put-on button.
            if (shortid == profile.skinId)
            {
                popup.stat = Stat_See;
            }
            else if (profile.unitSkins.Find(skin => skin.itemId == shortid) is { } owned)
            {
                (popup.pitemUid, popup.stat) = (owned.uid, Stat_Use);
            }

            popup.doAndroidKeyEscape = popup.Hide;
            return popup;
        }

        public override void ViewDidLoad()
        {
            const string Ban = "anim/ban/";
            grid = Node.Require<Grid>(Ban + "scrollview/scrollview/grid");
            scroll = Node.Require<ScrollView>(Ban + "scrollview/scrollview");
            itemYulan = grid.Node.Require("yulan");
            var skin = ProtoItemManager.getIItem<IUnitSkin>(itemid);
            Node.SetText(Ban + "name", LanguageUtil.GetText(skin?.name));
            Node.SetText(Ban + "des", LanguageUtil.GetText(skin?.description));
            // Captains get no cell; each other unit gets one, owned or not.
            foreach (var unit in LSData.allBingUnits.Where(unit => !unit.isCaptain))
            {
                ShowModel(unit, skin);
            }

            // GetModelGo hides the template too, but only when it is called; this covers an empty
            // unit list.
            itemYulan.SetActive(false);
            grid.Reposition();
            scroll.ResetPosition();

            // At most one of the buy, put-on and close buttons shows. The in-use mark ignores
            // showClosebut, so it can stand beside the close button.
            Node.SetActive(Ban + "anniu_goumai", stat == Stat_Buy && !showClosebut);
            Node.SetActive(Ban + "anniu_shiyong", stat == Stat_Use && !showClosebut);
            Node.SetActive(Ban + "an_guanbi", showClosebut);
            Node.SetActive(Ban + "anniu_shiyongzhong", stat == Stat_See);
            if (skin is not null)
            {
                // Both buttons are registered under a key with the skin's id, including the one
                // that is hidden now.
                QVMainGuideLocker.AddLocker(Node.Require(Ban + "anniu_goumai"), $"购买_{skin.id}");
                QVMainGuideLocker.AddLocker(Node.Require(Ban + "anniu_shiyong"), $"使用_{skin.id}");
            }

            if (stat == Stat_Buy && skin is not null)
            {
                int price = skin.GetShopgoodsNumIcon(out string icon);
                Node.SetSprite(Ban + "anniu_goumai/icon", icon);
                // Type 3 is paid in chips and reads held over needed, so 12 chips at a price of 50
                // give 12/50. If the chip's row is missing, the price stands alone.
                Node.SetText(Ban + "anniu_goumai/text", skin.type == 3 && ProtoItemManager.getIItem<IItem>(skin.chipItem) is { } chip
                    ? $"{UserManager.GetUserItemNum(chip.shortId)}/{price}"
                    : $"{price}");
            }

            Node.OnTap(Ban + "anniu_goumai", (Action<Node>)ButtonBuyClick);
            Node.OnTap(Ban + "anniu_shiyong", (Action<Node>)ButtonUseClick);
            Node.OnTap(Ban + "an_guanbi", (Action<Node>)ButtonCloseClick);
            Node.OnTap(Ban + "an_quxiao", (Action<Node>)ButtonCloseClick);
        }

        /// <summary>A new cell of the model grid, shown, the grid laid out again.</summary>
        public Node GetModelGo()
        {
            var cell = PoolsUtil.InstantiateUI(itemYulan, grid.Node)!;
            // The template is hidden from the first call on, so a later copy may start hidden and
            // has to be switched on.
            cell.SetActive(true);
            grid.Reposition();
            itemYulan.SetActive(false);
            return cell;
        }

        public void ButtonBuyClick(Node go)
        {
            if (ProtoItemManager.getIItem<IUnitSkin>(itemid) is not { } skin)
            {
                return;
            }

            var profile = UserManager.Profile;
            // Only a diamond price is checked here, before sending: 80 diamonds against a price of
            // 100 open the jump prompt and send nothing. A shortage in another currency comes back
            // as the server's refusal.
            if (skin.type == 1 && profile.diamond < skin.diamond)
            {
                Manager.ShowDiamondJump(() =>
                {
                    // Accepting goes to the diamond tab and closes the preview; the empty second
                    // action leaves it open.
                    JumpManager.JumpUI(JumpManager.DiamondStore);
                    Hide();
                }, () => { });
                return;
            }

            // The row's type is cast straight to ShoppingType, so the numbers in the data must
            // match that enum.
            var request = new CSBuy { player_guid = profile.player_guid, type = CSBuy.Type.skin, buyId = skin.shortId, moneyType = (ShoppingType)skin.type, num = 1 };
            SendAndClose<SCBuy>(request, reply => reply.code, _successCallback, this);
        }

        /// <summary>
        /// Sends the uid of the owned copy rather than the skin's short id. The button shows only
        /// in Stat_Use, the state in which Create has filled that uid.
        /// </summary>
        public void ButtonUseClick(Node go) => SendAndClose<SCChangeSkin>(
            new CSChangeSkin { player_guid = UserManager.Profile.player_guid, skinUid = pitemUid }, reply => reply.code, _successCallback, this);

        // A model of the skin, tinted; one of a soldier that the player does not own is only its dark shape.
        private void ShowModel(IUnit unit, IUnitSkin? skin)
        {
            var cell = GetModelGo();
            cell.SetText("name", LanguageUtil.GetText(unit.name));
            // The cell and its name are already in place, so a unit whose model can't be loaded
            // still shows its name.
            if (PoolsUtil.Load(unit.GetPrefabPath(skin)) is not Node template || PoolsUtil.InstantiateUI(template, cell.Require("model")) is not { } model)
            {
                return;
            }

            model.LocalPosition = Vector3.Zero;
            model.LocalScale = new Vector3(ModelScale, ModelScale, ModelScale);
            model.SetLayerRecursively(Const.Layer.UI);
            // A model without these fields stays visible but gets neither tint nor dark shape.
            if (model.Get<HeroFields>() is not { } fields)
            {
                return;
            }

            var tint = LSData.ConvertColor(Actorcolor);
            fields.colorInUI = tint;
            if (UserManager.Profile.GetPSoldierbyItemid(unit.shortId) is null)
            {
                // Alpha is a fraction here: 200 / 255 is about 0.78, so the shape is slightly
                // see-through.
                var shape = tint with { A = SilhouetteAlpha / 255f };
                foreach (var sprite in fields.sprites)
                {
                    YbUIEffectTools.SetSpriteSilhouette(sprite, true);
                    sprite.Color = shape;
                    // Sprites that the model keeps hidden are switched on as well, so they become
                    // part of the shape.
                    sprite.Node.SetActive(true);
                }
            }
        }
    }

    /// <summary>An emote set: its four faces, and a buy button, a put-on button or the in-use mark.</summary>
    public sealed class UIStoreEmojiPerview : UICtrl
    {
        private const string Pannel = "conter/conter_anim/pannel/";

        public IEmoji emoji = null!;
        private Action? _successCallback;
        /// <summary>
        /// The uid of the player's own copy, sent when putting the set on; the store's list passes
        /// 0, as it opens the popup for buying.
        /// </summary>
        public ulong pEmojiuid;
        public int emojiState;

        public static UIStoreEmojiPerview? Create(Action? callback, IEmoji emoji, ulong uid, int state)
        {
            if (Create<UIStoreEmojiPerview>(MainUI.ui_store_biaoqingyulan) is not { } popup)
            {
                return null;
            }

            (popup.emojiState, popup.emoji, popup._successCallback, popup.pEmojiuid, popup.touchSideRemoveSelf) = (state, emoji, callback, uid, true);
            popup.doAndroidKeyEscape = popup.Hide;
            return popup;
        }

        public override void ViewDidLoad()
        {
            string set = LSData.GetEmojiPrefabPath(emoji);
            // The whole set is instantiated once for each of the places ic_0 to ic_3, and ShowFace
            // hides the faces that belong elsewhere.
            for (int i = 0; i < 4; i++)
            {
                var place = Node.Require($"{Pannel}ic/ic_{i}");
                place.LocalScale = Vector3.One;
                ShowFace(set, place, i);
            }

            Node.OnTap("leftBottom/leftBottom_anim/anniu_fanhui", (Action<Node>)ButtonCloseClick);
            Node.SetActive(Pannel + "tishi_shiyongzhong", emojiState == Stat_See);
            Node.SetActive(Pannel + "anniu_shiyong", emojiState == Stat_Use);
            Node.SetActive(Pannel + "anniu_goumai", emojiState == Stat_Buy);
            Node.SetText(Pannel + "name", LanguageUtil.GetText(emoji.name));
            Node.OnTap(Pannel + "anniu_shiyong", (Action<Node>)ButtonUseEmoji);
            Node.OnTap(Pannel + "anniu_goumai", (Action<Node>)ButtonBuyEmoji);
            if (emojiState == Stat_Buy)
            {
                int price = emoji.GetShopgoodsNumIcon(out string icon);
                // For type 3 the text is held over price, counted by the emote's own short id.
                Node.SetText(Pannel + "anniu_goumai/text", emoji.type == 3 ? $"{UserManager.GetUserItemNum(emoji.shortId)}/{price}" : $"{price}");
                Node.SetSprite(Pannel + "anniu_goumai/icon", icon);
            }
        }

        public void ButtonBuyEmoji(Node go) => SendAndClose<SCBuy>(
            new CSBuy { player_guid = UserManager.Profile.player_guid, type = CSBuy.Type.emoji, buyId = emoji.shortId, moneyType = (ShoppingType)emoji.type, num = 1 },
            reply => reply.code, _successCallback, this);

        public void ButtonUseEmoji(Node go) => SendAndClose<SCChangePhiz>(
            new CSChangePhiz { player_guid = UserManager.Profile.player_guid, phizUid = pEmojiuid }, reply => reply.code, _successCallback, this);

        public void ButtonCloseClick(Node go) => Hide();

        // The set's display object holds the four faces in order; each place keeps only its own.
        private static void ShowFace(string set, Node place, int index)
        {
            // An empty path leaves the place blank without trying to instantiate anything.
            if (set.Length == 0 || PoolsUtil.InstantiateUI(set, place) is not { } faces)
            {
                return;
            }

            faces.LocalPosition = Vector3.Zero;
            foreach (var (at, face) in faces.Children.Index())
            {
                // Place 2 keeps the third face and hides the rest; with fewer faces than places, a
                // place can end up empty.
                face.SetActive(at == index);
                // Drops the face's offset within the set, so the one kept sits at the middle of
                // its place.
                face.LocalPosition = Vector3.Zero;
            }
        }
    }
}
