/*
 * Supplies compile-time strings, all lower-case and equal to their constants' names, so one pool
 * has one spelling.
 */
namespace Game.Foundation;

/// <summary>Names of the object pools.</summary>
public static class PoolKeys
{
    public const string heroes = "heroes";
    public const string enemies = "enemies";
    public const string bullets = "bullets";
    public const string paints = "paints";
    public const string golds = "golds";
}
