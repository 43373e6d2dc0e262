using System.Numerics;
using Engine.Core;
using Engine.UI;

/// <summary>
/// With --photo camera, stickers, palette or saved: opens the camera once the yard has a cat; for stickers it takes a
/// photo and, in the editor, places three stickers (one turned and grown, the last one selected, or none for palette); for saved it
/// then saves and opens the saved photo again from the camera's latest-photo button.
/// </summary>
sealed class PhotoAfterStart : Behaviour
{
    public string? Kind;
    int m_step;
    int m_wait;

    protected override void Update()
    {
        if (Kind == null || m_wait-- > 0) return;
        var screens = UIManager.Instance;
        switch (m_step)
        {
            case 0:
                if (screens.GetUI<UIYardMain>() is not { IsShow: true } main || UIYardMain.ConsensusCat() is null) return;
                main.OnClickCamera();
                Next(Kind == "camera" ? int.MaxValue : 30);
                break;
            case 1:
                screens.GetUI<UICamera>()?.OnClickCapture();
                Next(1);
                break;
            case 2:
                if (screens.GetUI<UIScreenShot>() is not { IsShow: true } editor || editor.ScreenShot?.Texture == null) return;
                editor.OnClickActivateEdit();
                var packs = TableDataManager.Instance.m_tableStickerpack;
                var heart = editor.AddSticker(packs[1][0])!;
                heart.Rect.AnchoredPosition = new Vector2(-170, 380);
                var star = editor.AddSticker(packs[2][0])!;
                star.Rect.AnchoredPosition = new Vector2(150, -330);
                Turn(star, 30f, 1.3f);
                var paw = editor.AddSticker(packs[1][1])!;
                paw.Rect.AnchoredPosition = new Vector2(140, 120);
                if (Kind == "palette") editor.DisableAllEditingStickers();
                Next(Kind is "stickers" or "palette" ? int.MaxValue : 20);
                break;
            case 3:
                _ = screens.GetUI<UIScreenShot>()!.SaveAsync();
                Next(1);
                break;
            case 4:
                if (screens.IsShowUI<UIScreenShot>()) return;
                Next(20);
                break;
            case 5:
                screens.GetUI<UICamera>()?.OnClickThumbnail();
                Next(int.MaxValue);
                break;
        }
    }

    void Next(int wait)
    {
        m_step++;
        m_wait = wait;
    }

    /// <summary>A corner dragged about the sticker's centre: turned by the degrees and scaled by the factor.</summary>
    static void Turn(UISticker sticker, float degrees, float factor)
    {
        var centre = new Vector2(sticker.Transform.Position.X, sticker.Transform.Position.Y);
        var start = centre + new Vector2(100, 0);
        var data = new PointerEventData { Position = start, PressPosition = start };
        sticker.OnBeginDrag(data);
        var r = degrees * MathF.PI / 180;
        data.Position = centre + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 100 * factor;
        sticker.OnResizeRightTop(data);
    }
}
