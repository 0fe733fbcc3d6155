using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Play;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// On a level's camera object: fits the camera to the screen so that the design width fills it,
/// places the four walls that keep bodies in play around what is shown, and scales the background
/// to the visible height. It acts once, on creation; later screen size changes are not followed.
/// </summary>
public sealed class ScreenCollider : Component
{
    /// <summary>Name of the object made to take taps when a level runs without the menu.</summary>
    public const string EditorClickName = "EditorClick";

    public BoxCollider2D? leftCollider;
    public BoxCollider2D? rightCollider;
    public BoxCollider2D? bottomCollider;
    public BoxCollider2D? topCollider;

    /// <summary>The level's background, scaled to the visible height.</summary>
    public GameObject? bgGO;

    /// <summary>The level camera, its own, taken on creation.</summary>
    public Camera? mainCamera;

    /// <summary>Width of the play area, world units.</summary>
    public float designCameraWidth = 10.8f;

    /// <summary>Height the background is drawn for, world units.</summary>
    public float designCameraHeight = 19.2f;

    protected override void Awake()
    {
        mainCamera = GetComponent<Camera>();
        var fit = Fit(Screen.width, Screen.height, designCameraWidth, designCameraHeight);
        if (mainCamera is not null) mainCamera.orthographicSize = fit.orthographicSize;
        else PropChecks.Warn(this, nameof(mainCamera), "finds no camera on the object: the walls are placed for the design size");
        Place(leftCollider, new Vector2(1f, 4f * fit.height), new Vector2(-0.5f, 0f), new Vector3(-1.5f * fit.width, 0f, 0f));
        Place(rightCollider, new Vector2(1f, 4f * fit.height), new Vector2(0.5f, 0f), new Vector3(1.5f * fit.width, 0f, 0f));
        Place(bottomCollider, new Vector2(100f, 1f), new Vector2(0f, 0.5f), new Vector3(0f, -0.75f * fit.height, 0f));
        Place(topCollider, new Vector2(100f, 1f), new Vector2(0f, 0.5f), new Vector3(0f, 2f * fit.height, 0f));
        if (bgGO) bgGO!.transform.localScale = new Vector3(fit.backgroundScale, fit.backgroundScale, 1f);
        SetCameraEnable();
    }

    /// <summary>The camera size, visible height and width, and background scale for a screen (pixels) and the design sizes.</summary>
    public static (float orthographicSize, float height, float width, float backgroundScale) Fit(int screenWidth, int screenHeight, float designWidth, float designHeight)
    {
        float aspect = screenHeight > 0 && screenWidth > 0 ? (float)screenWidth / screenHeight : 9f / 16f;
        float size = designWidth * 0.5f / aspect;
        float h = 2f * size;
        return (size, h, aspect * h, designHeight > 0 ? size / (designHeight * 0.5f) : 1f);
    }

    private static void Place(BoxCollider2D? wall, Vector2 size, Vector2 offset, Vector3 localPosition)
    {
        if (wall is null) return;
        wall.size = size;
        wall.offset = offset;
        wall.transform.localPosition = localPosition;
    }

    /// <summary>
    /// Switches the level camera off: the menu's camera shows the level. A level running alone
    /// has no other camera, and keeps its own so that it is still seen and tapped.
    /// </summary>
    public void SetCameraEnable()
    {
        if (mainCamera is null) return;
        foreach (var cam in GameObject.FindObjectsOfType<Camera>())
            if (!ReferenceEquals(cam, mainCamera) && cam.isActiveAndEnabled)
            {
                mainCamera.enabled = false;
                return;
            }
    }

    /// <summary>Lets a level run without the menu: without a screen manager, an object "EditorClick" takes the taps and the camera object hears the sounds.</summary>
    public void AddClickOnEditor()
    {
        if (!LevelRun.Alone) return;
        new GameObject(EditorClickName).AddComponent<ClickScreen>();
        if (GetComponent<AudioListener>() is null) gameObject.AddComponent<AudioListener>();
    }
}
