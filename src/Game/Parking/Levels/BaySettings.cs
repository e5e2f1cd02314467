namespace GarageDrive.Game.Parking.Levels;

/// <summary>What a bay of a level is given: its place and the values of its <see cref="waitingwheels"/>.</summary>
public sealed record BaySettings(BaySpot Spot, int CoinReward, int CarRewardId, int CurrentLevel, int continueornot);
