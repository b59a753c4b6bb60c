namespace BrimHouse.Play;

/// <summary>The mission flags of a level's interaction controller: what the player holds for the gated targets.</summary>
public enum MissionFlag
{
    None,
    trapactive,
    saltactive,
    hammeractive,
    pinactive,
    kaprayactive,
    shampooactive,
    candleactive,
    keyactive,
    spideractive,
    scissoractive,
    gloveactive,
    jugactive,
    screwdriveractive,
    kulhariactive,
    hiveactive,
}
