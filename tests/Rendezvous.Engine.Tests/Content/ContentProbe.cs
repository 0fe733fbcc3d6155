using System.Numerics;

namespace Rendezvous.Engine.Tests.Content;

/// <summary>How a probe moves; read from scene files by name or number.</summary>
public enum ProbeMode { Idle, Rolling, Flying }

/// <summary>A plain record nested in a component's fields.</summary>
public sealed class ProbeRecord
{
    public string label = "";
    public int weight;
    public GameObject? anchor;
    public List<Vector2> points = new();
}

/// <summary>A value pair nested in a component, with defaults the component sets.</summary>
public struct ProbeRange
{
    public float low;
    public float high;

    public ProbeRange(float low, float high)
    {
        this.low = low;
        this.high = high;
    }
}

/// <summary>A component with a field of every kind scene files can set, for loader tests.</summary>
public sealed class ContentProbe : Component
{
    public int count = 7;
    public float speed;
    public bool flag;
    public string title = "";
    public ProbeMode mode;
    public Vector2 offset;
    public Vector3 spot;
    public Color tint = Color.white;
    public int[] numbers = Array.Empty<int>();
    public List<string> words = new();
    public GameObject? target;
    public ContentPeer? peer;
    public Transform? mount;
    public Sprite? picture;
    public AudioClip? sound;
    public TextAsset? text;
    public GameObject? template;
    public ProbeRecord record = new() { weight = 5 };
    public ProbeRange range = new(1f, 9f);
    public List<PersistentCall> calls = new();
    [SerializeField] private int hidden = 0;

    /// <summary>The private serialised field, for checks.</summary>
    public int Hidden => hidden;

    /// <summary>Whether the references were already set when the probe woke.</summary>
    public bool targetSetAtAwake;
    [NonSerialized] public int awakeCount;

    /// <summary>Probes made on this thread, for telling a copy from a build.</summary>
    [ThreadStatic] public static int made;

    public ContentProbe() => made++;

    protected internal override void Awake()
    {
        awakeCount++;
        targetSetAtAwake = target is not null;
    }
}

/// <summary>A second component type that probes point at; it counts bound calls.</summary>
public sealed class ContentPeer : Component
{
    public int level;
    [NonSerialized] public List<string> received = new();

    public void Hit(string argument) => received.Add(argument);
}
