using System.Collections;
using System.Globalization;
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Services;
using Rendezvous.Game.Ui;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>
/// The start point of a coin flight: coins leave from here one after another along a curved path
/// to a counter, which pulses at each landing and, from the first landing, counts up to the
/// wallet's balance. The amount has already been credited; the flight only shows it arrive.
/// </summary>
public sealed class CoinItem : Component, ICoinFlight
{
    /// <summary>Most coins one flight shows, however large the amount.</summary>
    public const int MaxCoins = 6;

    /// <summary>Seconds of scaled time a coin takes from here to the counter.</summary>
    public const float FlightSeconds = 0.8f;

    /// <summary>Seconds of scaled time between two coins leaving.</summary>
    public const float CoinInterval = 0.15f;

    /// <summary>Seconds of scaled time the counter counts up for a flight of six coins.</summary>
    public const float CountUpSeconds = 1f;

    /// <summary>How far the path bulges to its side at its middle, level units.</summary>
    public const float Bulge = 2f;

    /// <summary>Which side the path bulges to.</summary>
    public CoinPathDirection pathDirection = CoinPathDirection.Right;

    /// <summary>Where the coins land (the counter).</summary>
    public Transform? endPos;

    /// <summary>One flying coin; carries a <see cref="CoinPrefab"/>.</summary>
    public GameObject? coinPref;

    /// <summary>The counter's authored pulse, restarted at each landing.</summary>
    public TweenAnimation? tweenAnimation;

    /// <summary>The counter whose number counts up.</summary>
    public Text? coinText;

    /// <summary>The amount of the current flight.</summary>
    public int addCoinNum;

    private Tween? countUp;

    /// <summary>The coins of this start point still in the air.</summary>
    private readonly List<GameObject> flying = new();

    /// <summary>
    /// The panel of the start point went away (the player left the result for the menu): the
    /// coins still flying over the next screen towards a counter no longer shown go with it, and
    /// the counter shows the balance they were bringing.
    /// </summary>
    protected override void OnDisable()
    {
        StopAllCoroutines();
        foreach (var coin in flying)
            if (coin)
            {
                coin.transform.KillTweens();
                Destroy(coin);
            }
        flying.Clear();
        if (countUp is { } running && running.IsActive()) running.Kill();
        countUp = null;
        if (coinText && addCoinNum > 0) coinText!.text = Balance(flightType).ToString(CultureInfo.InvariantCulture);
    }

    private string flightType = CurrencyKind.Coin;

    private static int Balance(string type)
    {
        var wallet = UserOtherData.GetInstance();
        return type switch
        {
            CurrencyKind.Coin => wallet.UserCoin,
            CurrencyKind.Rainbow => wallet.UserRainbowCoin,
            _ => 0,
        };
    }

    /// <summary>Starts a flight of coins of kind <paramref name="type"/> ("coin" or "rainbow") for <paramref name="addCoin"/>.</summary>
    public void InitCoin(int addCoin, string type)
    {
        addCoinNum = addCoin;
        flightType = type;
        // A hidden start point shows no flight; the counter reads the balance when it is shown again.
        if (!gameObject.activeInHierarchy) return;
        StartCoroutine(BezierMove(type));
    }

    /// <summary>The coins of one flight and how long the counter counts up: up to six coins; below six the number jumps at once.</summary>
    public static (int coins, float countUp) FlightOf(int amount)
        => amount >= MaxCoins ? (MaxCoins, CountUpSeconds) : amount >= 1 ? (amount, 0f) : (1, 0f);

    private IEnumerator BezierMove(string type)
    {
        var canvas = CanvasPanel.Canvas;
        var (coins, seconds) = FlightOf(addCoinNum);
        bool landedOnce = false;
        for (int i = 0; i < coins; i++)
        {
            if (coinPref is null || !endPos) yield break;
            var from = transform.position;
            var to = endPos!.position;
            var mid = from + (to - from) / 2f;
            float side = pathDirection == CoinPathDirection.Right ? BulgeOnCanvas() : -BulgeOnCanvas();
            var bend = new Vector3(OnScreen(mid.X, side), mid.Y, from.Z);

            var coin = Instantiate(coinPref!, canvas);
            flying.Add(coin);
            coin.GetComponent<CoinPrefab>()?.InitImg(type);
            coin.transform.localScale = Vector3.One;
            coin.transform.position = from;
            coin.transform.FollowPath(new[] { bend, to }, FlightSeconds, PathType.CatmullRom, PathMode.Sidescroller2D, 10)
                .SetEase(Ease.Linear)
                .OnComplete(() =>
                {
                    bool first = !landedOnce;
                    landedOnce = true;
                    Land(coin, type, first, seconds);
                });
            yield return new WaitForSeconds(CoinInterval);
        }
    }

    /// <summary>
    /// The x of the path's bend: the middle moved to its side, or to the other side when that one
    /// would carry the coins off the screen, and never past its edge.
    /// </summary>
    private float OnScreen(float middle, float side)
    {
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        float left, right;
        if (canvas is not null && canvas.renderMode == RenderMode.ScreenSpaceOverlay)
        {
            left = 0f;
            right = Screen.width;
        }
        else if (Camera.main is { } cam)
        {
            float half = cam.orthographicSize * Screen.width / Math.Max(1, Screen.height);
            left = cam.transform.position.X - half;
            right = cam.transform.position.X + half;
        }
        else return middle + side;
        // A coin is drawn round its centre: keep a coin's width inside the edge.
        float margin = (right - left) * 0.08f;
        float x = middle + side;
        if (x < left + margin || x > right - margin) x = middle - side;
        return Math.Clamp(x, left + margin, Math.Max(left + margin, right - margin));
    }

    /// <summary>The bulge in the canvas's own space: a screen overlay lies in pixels, so level units go through the main camera.</summary>
    private float BulgeOnCanvas()
    {
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        if (canvas is null || canvas.renderMode != RenderMode.ScreenSpaceOverlay || Camera.main is not { } cam) return Bulge;
        return Bulge * Screen.height / (2f * cam.orthographicSize);
    }

    private void Land(GameObject coin, string type, bool first, float seconds)
    {
        flying.Remove(coin);
        if (tweenAnimation) tweenAnimation!.RestartTweens();
        SoundController.GetInstance().PlayEffectAudio(EAudioType.coin);
        if (coin) Destroy(coin);
        if (!first || !coinText) return;
        int target = Balance(type);
        var text = coinText!;
        // The counter always holds a plain number; anything else starts the count from the balance itself.
        if (!int.TryParse(text.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown)) shown = target;
        if (countUp is { } old && old.IsActive()) old.Kill();
        if (seconds <= 0f)
        {
            text.text = target.ToString(CultureInfo.InvariantCulture);
            return;
        }
        float value = shown;
        countUp = Tweening.To(() => value, v =>
            {
                value = v;
                text.text = ((int)MathF.Floor(v)).ToString(CultureInfo.InvariantCulture);
            }, target, seconds)
            .SetTarget(text);
    }
}
