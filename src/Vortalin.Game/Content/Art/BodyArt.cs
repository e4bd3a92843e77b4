using System.Numerics;
using Vortalin.Game.Content.Cars;

namespace Vortalin.Game.Content.Art;

/// <summary>
/// A car body's two layers (<see cref="CarArt.BodyLayers"/>: float canvases, about a megabyte a car) with where they
/// sit. Only painting a colour or a card reads them, so they can be let go (<see cref="Release"/>) while the cars are
/// not on show and made again, at the size they were first made at, when next read.
/// </summary>
public sealed class BodyArt
{
    private readonly CarBodyShape shape;
    private readonly float ppu;
    private readonly object gate = new();
    private CarArt.BodyLayers? layers;

    /// <summary>The body's layers made now at the window's art scale.</summary>
    public BodyArt(CarBodyShape shape)
    {
        this.shape = shape;
        ppu = CarArt.BodyPpu * ArtDetail.ScaleUpTo(ArtDetail.MaxCarScale);
        var made = CarArt.LayersAt(shape, ppu);
        layers = made;
        Centre = made.Centre;
        Size = made.Size;
        PixelWidth = made.Paint.Width;
        PixelHeight = made.Paint.Height;
    }

    public Vector2 Centre { get; }
    public Vector2 Size { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>The layers, made again if they were let go.</summary>
    public CarArt.BodyLayers Layers
    {
        get
        {
            lock (gate) return layers ??= CarArt.LayersAt(shape, ppu);
        }
    }

    /// <summary>Whether the layers are held now.</summary>
    public bool IsHeld
    {
        get
        {
            lock (gate) return layers is not null;
        }
    }

    /// <summary>Lets the layers go; the next read makes them again.</summary>
    public void Release()
    {
        lock (gate) layers = null;
    }
}
