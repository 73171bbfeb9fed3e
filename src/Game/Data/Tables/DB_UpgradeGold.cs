namespace Game.Data;

/// <summary>Prices of the gold-income upgrade.</summary>
public sealed class DB_UpgradeGold() : DB_Upgrade("DB_UpgradeGold");
