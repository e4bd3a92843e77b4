using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// An orthographic camera. Its position is the transform's, its roll the transform's rotation;
/// <see cref="OrthographicSize"/> is half the visible height in world units. The aspect follows the screen
/// unless it is forced (a forced aspect stretches the picture, as a fixed-layout camera wants).
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _orthographicSize = 5f;
    private float _forcedAspect;

    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "orthographic size must be positive");
            _orthographicSize = value;
        }
    }

    public Color BackgroundColor { get; set; } = Color.FromBytes(49, 77, 121);

    /// <summary>Pixel size of the screen the camera last drew to (1280 × 720 until the first frame).</summary>
    public int PixelWidth { get; private set; } = 1280;
    public int PixelHeight { get; private set; } = 720;

    /// <summary>Width ÷ height: forced if set, else the screen's.</summary>
    public float Aspect
    {
        get => _forcedAspect > 0 ? _forcedAspect : (float)PixelWidth / PixelHeight;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "aspect must be positive");
            _forcedAspect = value;
        }
    }

    public bool AspectForced => _forcedAspect > 0;

    /// <summary>Goes back to the screen's aspect.</summary>
    public void ResetAspect() => _forcedAspect = 0;

    /// <summary>Records the screen the camera draws to (the world drawer calls it every frame).</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        PixelWidth = width;
        PixelHeight = height;
    }

    /// <summary>What the camera sees as drawn this frame (its draw pose, when one is set).</summary>
    public CameraView View => new(Transform.DrawPosition, OrthographicSize, Transform.DrawRotation, BackgroundColor, _forcedAspect);

    /// <summary>The scene's main camera: the first active one tagged "MainCamera", else the first active one.</summary>
    public static Camera? FindMain(Runtime runtime)
    {
        Camera? first = null;
        foreach (var o in runtime.Objects)
        {
            // A waking scene's camera is found (its objects' Awake and Start look for it); one still built in steps is not.
            if (!o.ActiveInHierarchy || o.IsDestroyed || o.Scene is { IsBuilding: true, IsWaking: false }) continue;
            var c = o.GetComponent<Camera>();
            if (c is null || !c.IsActiveAndEnabled) continue;
            if (o.Tag == MainCameraTag) return c;
            first ??= c;
        }
        return first;
    }
}
