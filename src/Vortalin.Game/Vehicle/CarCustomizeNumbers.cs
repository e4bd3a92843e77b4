/*
 * Holds one car's tables and garage layout values as plain public fields, with no logic and no
 * checks, so code that indexes a table must stay within the length that was assigned to it.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Vehicle;

/// <summary>A car template's upgrade, price and customisation tables (levels 0 to 19), read by the garage.</summary>
public sealed class CarCustomizeNumbers : Component
{
    /// <summary>
    /// A count, not the highest level: level 19 is the last valid one, and 20 is out of range.
    /// </summary>
    public const int LevelCount = 20;

    public bool hasGlobalWheels = true;
    public Vector2 uiCarLocalPosition;
    /// <summary>
    /// Scales start at one because a default Vector2 is zero, which would shrink the object to
    /// nothing.
    /// </summary>
    public Vector2 uiCarLocalScale = Vector2.One;
    public Vector2 uiColorLocalScale = Vector2.One;
    public Vector2 uiWheelLocalScale = Vector2.One;
    public SceneObject? uiCarObject;
    public SceneObject[] uiColorsObjects = [];
    public SceneObject[] uiWheelsObjects = [];
    public Texture[] carBodies = [];
    public Texture[] carWheels = [];
    public Texture[] carRings = [];
    /// <summary>
    /// Empty until filled, and not sized from LevelCount: reading even level 0 of an unfilled table
    /// throws.
    /// </summary>
    public float[] speedUpgrades = [];
    public float[] accelerationTorqueUpgrades = [];
    public float[] brakeTorqueUpgrades = [];
    public float[] nitroAmoutUpgrades = [];
    public float[] fuelAmoutUpgrades = [];
    public int[] bodiesCoinValue = [];
    public int[] wheelsCoinValue = [];
    public int[] speedCoinValue = [];
    public int[] accelerationCoinValue = [];
    public int[] brakeCoinValue = [];
    public int[] nitroCoinValue = [];
    public int[] fuelCoinValue = [];
    public float minCarAudioPitch = 0.85f;
    public float maxCarAudioPitch = 1f;
    public float acRateToSpeed = 0.5f;
    public float[] Ac0To100Times = [];
    public float[] Brake100To0Meters = [];
}
