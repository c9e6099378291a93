namespace Hunt.Game.Features;

/// <summary>What a mail attachment gives; the mail report names it.</summary>
public enum MailAttachmentType
{
    None = 0,
    Coin = 1,
    Diamond = 2,
    Chest = 3,
    Gun = 4,
    Bullet = 5,
}
