using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Cars;

/// <summary>How a rim is drawn.</summary>
public enum RimStyle { Holes, Spokes, Star, Disc, Dish, Split, Beadlock }

/// <summary>How a tyre's tread is drawn.</summary>
public enum Tread { Studs, Blocks, Knobbly, Slick, Chevron }

/// <summary>
/// One wheel design, drawn for a wheel of radius 1 and scaled to the car: the tyre (tread and rubber colour)
/// and the rim (style, spoke count, share of the wheel's radius and three colours).
/// </summary>
public sealed record WheelDesign(Tread Tread, Color Rubber, RimStyle Rim, int Spokes, float RimShare, Color Metal, Color Shade, Color Hub);
