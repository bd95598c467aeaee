namespace Loam.Services;

/// <summary>A group of notifications the player can silence as one, as phones expect them to be declared.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description);
