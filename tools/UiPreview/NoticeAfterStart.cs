/*
 * Turns one requested kind into a single call on the notification queue, the blur pass or the
 * floating-article layer. Update runs each frame and does nothing until a kind is set and the
 * yard's main screen shows, then dispatches on the kind and clears it, so the request fires once.
 * The two floating-article kinds can leave early with the kind still set, which makes them try
 * again on the next frame.
 */
using Engine.Core;

/// <summary>Queues the chosen notice once the yard's main screen is up.</summary>
sealed class NoticeAfterStart : Behaviour
{
    /// <summary>
    /// Null means nothing is pending; a value set later is handled as a new request.
    /// </summary>
    public string? Kind;

    protected override void Update()
    {
        if (Kind == null || !UIManager.Instance.IsShowUI<UIYardMain>()) return;
        var notices = GameNotification.Instance;
        switch (Kind)
        {
            case "alert": notices.AddWarning("MESSAGE_NOT_ENOUGH_CURRENCY"); break;
            case "message": notices.AddMessageBox("DAILY_TODO_HEART_GAGUE_REWARD_01", null); break;
            case "confirm":
                notices.AddConfirmMessageBox("ADOPTION_CAT_MOVE_02", null, "ADOPTION_CAT_MOVE_ALLOW_BUTTON", "ADOPTION_CAT_MOVE_NOT_ALLOW_BUTTON", "치즈");
                break;
            case "item": notices.AddItemRewardBox("GIFT_EXCHANGE_SUCCESS_01", 1, 12345, null); break;
            case "present": notices.AddPresentRewardBox(504, 1, null); break;
            case "purchase": notices.AddPurchaseBox("EQUIPMENT_EXPAND_STORAGE_01", 2, 300, null); break;
            case "blur": Engine.Rendering.BlurPass.Current.TurnOn(this); break;
            case "articles":
                // every kind of article, each over its own point of the yard, laid out in a grid
                if (Engine.Loop.Time.TimeSinceStart < 2 || Engine.Cameras.Camera.Main is not { } view) return;
                var kinds = Enum.GetValues<UIFloatingArticle.UIFloatingArticleType>();
                for (var i = 0; i < kinds.Length; i++)
                {
                    // Three columns at 0.2, 0.5 and 0.8 of the width; integer division gives the
                    // row, each 0.22 of the height below 0.75 in value. Index 4 lands at 0.5 of
                    // the width and 0.53 of the height, at depth 8.
                    var screenPoint = new System.Numerics.Vector3(view.PixelWidth * (0.2f + 0.3f * (i % 3)), view.PixelHeight * (0.75f - 0.22f * (i / 3)), 8);
                    var spot = new SceneObject("Spot" + i).Transform;
                    spot.Position = view.ScreenToWorldPoint(screenPoint);
                    // Kinds with their own argument type are built here; the rest share the base
                    // argument with a null second value.
                    UIFloatingArticle.FloatingArticleArgument argument = kinds[i] switch
                    {
                        UIFloatingArticle.UIFloatingArticleType.ClosenessGain => new UIFloatingArticle.ClosenessGainArticleArgument(spot, 10),
                        UIFloatingArticle.UIFloatingArticleType.StatusEmoji => new UIFloatingArticle.StatusEmojiArticleArgument(spot, "CAT_PRSENT"),
                        UIFloatingArticle.UIFloatingArticleType.AnimationFX => new UIAnimationFXArticle.UIAnimationFXArticleArgument(spot, UIAnimationFXArticle.UIAnimationFXArticleArgument.Type.SlowblinkGood),
                        _ => new UIFloatingArticle.FloatingArticleArgument(spot, null),
                    };
                    UIFloating.Show(kinds[i], argument);
                }
                break;
            case "floating":
                // a status emoji and a closeness gain over the first cat that walks into view
                if (Engine.Loop.Time.TimeSinceStart < 2 || Engine.Cameras.Camera.Main is not { } camera) return;
                var cat = SceneObject.FindObjectsOfType<CatBrain>().FirstOrDefault(c =>
                    Engine.UI.ScreenFollower.TryWorldToScreen(camera, c.HeadUpTf.Position, -120, out _));
                if (cat == null)
                {
                    // Points the camera at some cat, then returns with the kind kept, so the
                    // search repeats until a head projects into view; with no cats it just waits.
                    if (SceneObject.FindObjectsOfType<CatBrain>().FirstOrDefault() is { } far) EventManager.Trigger(new MainCameraTrackingTargetEvent(far.Transform));
                    return;
                }
                Engine.Platform.Log.Info("[Preview] articles shown at frame " + Engine.Loop.Time.FrameCount);
                UIStatusEmojiArticle.Show(cat.HeadUpTf, "CAT_GOOD_INTERACT_02");
                UIFloating.Show(UIFloatingArticle.UIFloatingArticleType.ClosenessGain, new UIFloatingArticle.ClosenessGainArticleArgument(cat.HeadUpTf, 8));
                break;
        }
        // Reached by every case that breaks, and by an unknown kind, which is dropped silently.
        Kind = null;
    }
}
