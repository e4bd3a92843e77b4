namespace Vortalin.Engine.Rendering;

/// <summary>Where a renderer draws: in the camera's world, or over it in screen pixels.</summary>
public enum RenderSpace { World, Screen }
