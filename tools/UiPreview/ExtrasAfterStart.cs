using Engine.Core;

/// <summary>
/// Screens the other options do not reach: --presents none holds back the day's presents, so no present box
/// comes over the screen being looked at; --shop N opens the shop on its tab N; --flirt TOOL opens that flirting
/// tool's screen (spray, watering, matatabi, speaker, sunshine) for the consensus cat; --exchange brings a few
/// presents home and opens the present exchange.
/// </summary>
sealed class ExtrasAfterStart : Behaviour
{
    public bool HoldPresents;
    public int ShopTab = -1;
    public string? Flirt;
    public bool Exchange;

    protected override void Update()
    {
        if (HoldPresents)
            foreach (var field in User.UserDetails.UserField.GetAll()) field.m_dailyPresentRecord.m_hasReceivedToday = false;
        if (!UIManager.Instance.IsShowUI<UIYardMain>()) return;
        var screens = UIManager.Instance;
        if (ShopTab >= 0)
        {
            screens.ShowUI<UIProductShopTab>(new UIProductShopTab.UIArgument(ShopTab), false);
            ShopTab = -1;
        }
        if (Exchange)
        {
            foreach (var (item, amount) in new[] { (501, 3), (502, 2), (504, 5), (505, 1) }) ItemLogic.Increase(item, amount, 0);
            screens.ShowUI<UIPresentExchange>(null, false);
            Exchange = false;
        }
        if (Flirt != null && UICatCare.CurrentField?.GetConsensusCat() is { } cat)
        {
            UIBase.Argument argument = Flirt switch
            {
                "spray" => new UIFlirtingCatSpray.UIArgument(cat.Key),
                "watering" => new UIFlirtingCatWatering.UIArgument(cat.Key),
                "matatabi" => new UIFlirtingCatMatatabi.UIArgument(cat.Key),
                "speaker" => new UIFlirtingCatSpeaker.UIArgument(cat.Key),
                _ => new UIFlirtingCatSunshine.UIArgument(cat.Key),
            };
            // as the launcher opens it once the cat is in its zone: the main screen went when the cat was sent
            screens.HideAll();
            screens.ShowUIWhenReady("UIFlirtingCat" + char.ToUpperInvariant(Flirt[0]) + Flirt[1..], argument);
            Flirt = null;
        }
    }
}
