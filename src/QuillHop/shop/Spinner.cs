using System.Globalization;
using System.Numerics;
using QuillHop.Engine;
using QuillHop.Engine.UI;

namespace QuillHop;

/// <summary>
/// The hat turntable: a ring of six places turned by sideways swipes, snapping to 60° steps. Thirteen
/// hat positions share the places; a page counter that follows the turns decides which hat object
/// stands where, so the ring behaves like a long strip of hats with two ends.
/// </summary>
public partial class Spinner : Component
{
    /// <summary>Degrees of turn per screen width of finger travel within bounds and past an end.</summary>
    public const float TurnPerScreen = 400f, ResistedTurnPerScreen = 50f;
    /// <summary>Rate of the ease toward the target yaw, per second of frame time.</summary>
    public const float EaseRate = 12f;

    public Transform? spinner;
    /// <summary>Worn-hat objects on the displayed character, by hat number from 0.</summary>
    public SceneObject[] hatsBeingWorn = Array.Empty<SceneObject>();
    public SceneObject[] hatsInSpinner = Array.Empty<SceneObject>();
    public SceneObject? lockBtn;
    public SceneObject? buyButton;
    /// <summary>Shown in the buy button's place while the hat in front is owned (or no hat is), as it is the one worn.</summary>
    public SceneObject? selectedBadge;
    public Text? coinText;
    public Text? costText;

    public bool[] owned = new bool[13];
    public int[] hatCosts = { 0, 250, 250, 250, 250, 250, 250, 250, 250, 1000, 1500, 2000, 0 };
    public int hatNum;
    public int lastNum;
    public float start, current;
    public float spinnerStart;
    public bool swiping;
    public bool outOfBounds;
    public bool right, back, left;
    private int _shownCost = -1;
    // A step asked for by an arrow key or the d-pad: the yaw the ring turns to until it stands there, and the
    // hat that brings to the front; past either end a short give and the place to come back to.
    private float? _keyTarget, _keyReturn;
    private int _keyHat;
    private const float KeyGive = 15f;

    /// <summary>The turntable's yaw in degrees, 0 to 360.</summary>
    public float Yaw => spinner == null ? 0f : Mathx.Wrap360(spinner.LocalEulerAngles.Y);

    public override void Start()
    {
        activeHatNum = PrefKeys.ActiveHatNum.Get();
        for (int h = 0; h < owned.Length; h++) owned[h] = GameState.Instance.HasHat(h);
        ShowCoins();
        SetYaw(activeHatNum * 60f);
        if (activeHatNum == -1) buyButton?.SetActive(false);
        else WornHat(activeHatNum)?.SetActive(true);
        hatNum = activeHatNum;
        lastNum = Sector(Yaw);
        if (activeHatNum < 0) spinCount = -1;
        else if (activeHatNum <= 11) spinCount = activeHatNum / 2;
        Focus.Edge = TurnOnePlace;
    }

    public override void OnDestroyed()
    {
        if (Focus.Edge == TurnOnePlace) Focus.Edge = null;
    }

    /// <summary>
    /// Left and right past the last control (or with none focused) turn the ring one place, as a short swipe
    /// does: right brings the next hat to the front. Past either end the ring gives a little and comes back.
    /// </summary>
    private bool TurnOnePlace(Vector2 direction)
    {
        if (direction.X == 0f || direction.Y != 0f || swiping || spinner == null) return false;
        if (Find(ObjectNames.Main)?.GetComponent<Customization>()?.shopMenu is { ActiveInHierarchy: true }) return false;
        int step = direction.X > 0f ? 1 : -1;
        bool pending = _keyTarget != null && _keyReturn == null;
        float from = pending ? _keyTarget!.Value : NearestPlace(Yaw);
        int fromHat = pending ? _keyHat : hatNum;
        int next = fromHat + step;
        if (next < -1 || next > hatsInSpinner.Length - 2)
        {
            _keyTarget = from + step * KeyGive;
            _keyReturn = from;
        }
        else
        {
            _keyTarget = from + step * 60f;
            _keyReturn = null;
            _keyHat = next;
        }
        Focus.Clear();
        return true;
    }

    /// <summary>A finger went down on the turntable: a new swipe starts from here.</summary>
    public void PointerDown()
    {
        _keyTarget = _keyReturn = null;
        swiping = true;
        outOfBounds = false;
        start = Input.ViewportPosition.X;
        current = start;
        spinnerStart = Yaw;
    }

    public override void Frame()
    {
        if (Input.PointerReleasedThisFrame) swiping = false;
        else if (swiping) current = Input.ViewportPosition.X;
        SpinnerCheck();
        HatSelected();
        Spin();
    }

    /// <summary>Follows the 120° zones: each crossing toward growing yaw turns one page on, the reverse one back.</summary>
    public void SpinnerCheck()
    {
        float y = Yaw;
        if (y >= 240f)
        {
            if (left) return;
            if (right) spinCount--;
            else if (back) spinCount++;
            right = back = false;
            left = true;
        }
        else if (y >= 120f)
        {
            if (back) return;
            if (right) spinCount++;
            else if (left) spinCount--;
            right = left = false;
            back = true;
        }
        else
        {
            if (right) return;
            if (left) spinCount++;
            else if (back) spinCount--;
            back = left = false;
            right = true;
        }
    }

    /// <summary>The 60° sector of a yaw; −1 is the no-hat place.</summary>
    public static int Sector(float y)
    {
        if (y > 330f || y < 31f) return 0;
        if (y > 270f) return -1;
        if (y > 210f) return 4;
        if (y > 150f) return 3;
        if (y > 90f) return 2;
        return 1;
    }

    /// <summary>Follows the sector in front and wears an owned hat that comes to the front.</summary>
    public void HatSelected()
    {
        SelectHat(Sector(Yaw));
        if (hatNum < -1 || hatNum >= hatsInSpinner.Length - 1) return;
        selectedBadge?.SetActive(hatNum == -1 || (hatNum < owned.Length && owned[hatNum]));
        if (hatNum == -1)
        {
            buyButton?.SetActive(false);
            lockBtn?.SetActive(false);
            if (activeHatNum == -1) return; // already bare-headed and stored so
            if (activeHatNum >= 0) WornHat(activeHatNum)?.SetActive(false);
            activeHatNum = -1;
            PrefKeys.ActiveHatNum.Set(-1);
            return;
        }
        bool isOwned = hatNum < owned.Length && owned[hatNum];
        lockBtn?.SetActive(hatNum == 0 && !isOwned);
        buyButton?.SetActive(!isOwned);
        if (costText != null && hatNum < hatCosts.Length && _shownCost != hatCosts[hatNum])
        {
            _shownCost = hatCosts[hatNum];
            costText.Content = _shownCost.ToString(CultureInfo.InvariantCulture);
        }
        if (isOwned && activeHatNum != hatNum)
        {
            if (activeHatNum >= 0) WornHat(activeHatNum)?.SetActive(false);
            WornHat(hatNum)?.SetActive(true);
            activeHatNum = hatNum;
            PrefKeys.ActiveHatNum.Set(hatNum);
        }
    }

    /// <summary>Moves the hat number one up or down as the sector in front changes.</summary>
    public void SelectHat(int s)
    {
        if (s == lastNum) return;
        if (s == lastNum + 1) hatNum++;
        else if (s == lastNum - 1) hatNum--;
        else if (lastNum >= s) hatNum++; // the wrap between sector 4 and the no-hat place
        else hatNum--;
        lastNum = s;
    }

    /// <summary>Turns with the finger (resisting past either end) or snaps to the nearest place.</summary>
    public void Spin()
    {
        if (spinner == null) return;
        float y = Yaw;
        int lastPage = hatsInSpinner.Length / 3;
        float target;
        if (swiping)
        {
            if (spinCount < 0 && !outOfBounds && y > 100f && y < 300f) Restart(true);
            else if (spinCount < 0 && outOfBounds && y >= 300f) Restart(false);
            if (spinCount > lastPage && !outOfBounds && y > 300f)
            {
                Log.Info("Spinner: past the last hat at yaw " + y.ToString("0.#", CultureInfo.InvariantCulture));
                Restart(true);
            }
            else if (spinCount >= 2 && spinCount <= lastPage && outOfBounds) Restart(false);
            float k = outOfBounds ? ResistedTurnPerScreen : TurnPerScreen;
            target = spinnerStart + (start - current) * k;
        }
        else if (_keyTarget is { } key)
        {
            // A key's step stays within the strip; its give past an end turns back once nearly there.
            target = key;
            float near = MathF.Abs(Mathx.DeltaAngle(y, key));
            if (_keyReturn is { } back && near < 5f) (_keyTarget, _keyReturn) = (back, null);
            else if (_keyReturn == null && near < 0.5f) _keyTarget = null;
        }
        else
        {
            if (spinCount < 0 && y > 100f && y < 300f) target = 300f;
            // On the last page only a turn past its last hat springs back; its first hat (240) is a place to stop.
            else if (spinCount > lastPage && (y > 300f || y < 240f)) target = 300f;
            else target = NearestPlace(y);
        }
        var to = Mathx.Euler(0f, target, 0f);
        spinner.LocalRotation = Mathx.Lerp(spinner.LocalRotation, to, GameTime.Delta * EaseRate);
    }

    /// <summary>The snap place of a yaw: multiples of 60°, 360 for the top end.</summary>
    public static float NearestPlace(float y)
    {
        if (y > 330f) return 360f;
        if (y > 270f) return 300f;
        if (y > 210f) return 240f;
        if (y > 150f) return 180f;
        if (y > 90f) return 120f;
        if (y > 30f) return 60f;
        return 0f;
    }

    /// <summary>The buy button: pays for the hat in front, or opens the coin shop when coins are short.</summary>
    public void BuyHat()
    {
        if (hatNum < 0 || hatNum >= hatCosts.Length) return;
        int price = hatCosts[hatNum];
        if (Currency.coinAmount < price)
        {
            Find(ObjectNames.Main)?.GetComponent<Customization>()?.OpenShop();
            return;
        }
        Currency.coinAmount = GameState.Instance.RemoveCoins(price);
        ShowCoins();
        if (hatNum < owned.Length) owned[hatNum] = true;
        GameState.Instance.AwardHat(hatNum);
        GameState.Instance.Syncronize();
    }

    private void Restart(bool outOfBoundsNow)
    {
        start = current;
        spinnerStart = Yaw;
        outOfBounds = outOfBoundsNow;
    }

    private void SetYaw(float yaw)
    {
        if (spinner != null) spinner.LocalRotation = Mathx.Euler(0f, yaw, 0f);
    }

    private SceneObject? WornHat(int h) => h >= 0 && h < hatsBeingWorn.Length ? hatsBeingWorn[h] : null;

    private void ShowCoins()
    {
        if (coinText != null) coinText.Content = Currency.coinAmount.ToString(CultureInfo.InvariantCulture);
    }
}
