namespace FourDoors.Logic;

/// <summary>Deployment data the scripts receive: web addresses and advertising identifiers.</summary>
public sealed record GameSettings(
    string StorePageUrl,
    string PrivacyPageUrl,
    string BannerAppId,
    string BannerUnitId,
    string GameId);
