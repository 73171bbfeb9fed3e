namespace Game.Data;

/// <summary>Prices of the start-crowd upgrade.</summary>
public sealed class DB_UpgradeHero() : DB_Upgrade("DB_UpgradeHero");
