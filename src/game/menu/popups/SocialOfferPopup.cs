namespace SecondLook;

/// <summary>Offers to keep the player's progress in a social account. The cross only puts the question off.</summary>
public sealed class SocialOfferPopup : Dialog
{
    public SocialOfferPopup(Action onLogin, Action onDecline)
        : base("SocialOfferPopup", "SOCIAL_OFFER_TITLE")
    {
        Card.AddRange(
        [
            new Sprite("locked-with-key", 140),
            Message("SOCIAL_OFFER_TEXT"),
            new PillButton("LoginButton", Palette.Blue, Icon.Account) { Key = "SOCIAL_OFFER_LOGIN", OnClick = onLogin },
            new TextButton("DeclineButton", "SOCIAL_OFFER_DECLINE") { OnClick = onDecline },
        ]);
        AddCloseButton();
    }
}
