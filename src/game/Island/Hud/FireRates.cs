namespace Tidewatch.Island;

/// <summary>
/// How often the tower's damage dealers fire, in game seconds, and how many musketeers stand on it: the battle side
/// hands them over, since their clips and timers live there, so the adviser can turn a level's damage into damage a second.
/// </summary>
public readonly record struct FireRates(int Musketeers, float MusketeerPeriod, float BallistaPeriod, float CannonPeriod);
