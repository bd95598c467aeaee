using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Physics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Core;
using Quillet.InputControllers;
using Quillet.UI;
using Vantor.Services.ExternalServices.Analytics;
using Vantor.Tools;

namespace Quillet.Farm;

/// <summary>
/// The idle farm in the main scene: its buildings in their fixed order, the camera the player
/// slides and pinches over the farmyard within bounds, taps on buildings (which open their popup),
/// the build and upgrade pins, the hour's progress on every built building, and the new parts that
/// appear with their effect once the popup that paid for them has closed. The farm is hidden until
/// the farm screen shows it.
/// </summary>
public sealed partial class FarmIdleManager : Singleton<FarmIdleManager>
{
    /// <summary>Farther than this, a ray from the camera hits no building.</summary>
    public const float TapRayLength = 300f;

    /// <summary>A drag larger than this (world units, either axis) turns the touch into a slide, not a tap.</summary>
    public const float SlideThreshold = 0.2f;

    /// <summary>Finger-distance changes up to this many pixels do not zoom.</summary>
    public const float PinchDeadZone = 1f;

    public const string FinishedEvent = "Idle_Finished";

    public static event Action<FarmIdleBuilding>? onBuildingClicked;

    public List<FarmIdleBuilding> m_farmBuildings = new();
    public int m_buildingsLayer = PhysicsLayers.DefaultRaycastLayers;
    public Transform? m_buildPinTransform;
    public Transform? m_virtualCameraTransform;
    public VCamera2DResizer? m_virtualCameraResizer;
    public float[] m_minCameraLimits = { -10f, -10f };
    public float[] m_maxCameraLimits = { 10f, 10f };
    public Vector2 m_cameraOffset;
    public CameraZooms m_cameraZooms = new();
    public bool m_upgradeDone;
    public bool m_firstSetup = true;
    public FarmIdleBuilding? m_selectedBuilding;
    public bool m_isMovingCamera;
    public Camera? m_mainCamera;
    public bool m_isZooming;
    public Vector3[] m_oldZoomPosition = new Vector3[2];

    /// <summary>Where the finger's drags come from: the farm screen's slide area (the input manager's when unset).</summary>
    public SlideArea? m_slideArea;

    private readonly List<FarmIdleBuilding> m_changed = new();
    private readonly List<Graphic> m_uiHits = new();
    private IFarmBuildingPopup? m_openPopup;
    private bool m_finishedSent;

    /// <summary>True when at least one building is built.</summary>
    public bool isFarmBuilt
    {
        get
        {
            foreach (var building in m_farmBuildings)
            {
                if (building.isBuilt)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The farm's gems per hour: every built building's base and complete tracks.</summary>
    public int gemGains
    {
        get
        {
            var sum = 0;
            foreach (var building in m_farmBuildings)
            {
                if (building.isBuilt)
                    sum += building.GetAllGemGains();
            }
            return sum;
        }
    }

    private static GameDatas? Store => ApplicationManager.singleton is { isDataLoaded: true } app ? app.datas : null;

    private static ulong Coins => Store?.coins ?? 0;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
            return;
        m_mainCamera ??= Camera.Main;
        FarmIdlePanel.onFarmIdleFocus += OnFarmFocus;
        FarmNewBuildingPopup.onBuildingBought += OnBuildingBought;
        FarmUpgradePopup.onUpgradeAction += OnBuildingUpgraded;
        AUIPopup.onPopupOpened += OnPopupOpened;
        AUIPopup.onPopupClosed += OnBuildingPopupClosed;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        FarmIdlePanel.onFarmIdleFocus -= OnFarmFocus;
        FarmNewBuildingPopup.onBuildingBought -= OnBuildingBought;
        FarmUpgradePopup.onUpgradeAction -= OnBuildingUpgraded;
        AUIPopup.onPopupOpened -= OnPopupOpened;
        AUIPopup.onPopupClosed -= OnBuildingPopupClosed;
    }

    protected override void Start()
    {
        if (Store is not null)
            Init();
        else
            GameDatas.onLoadComplete += InitOnce;
    }

    private void InitOnce()
    {
        GameDatas.onLoadComplete -= InitOnce;
        if (IsAlive(this))
            Init();
    }

    /// <summary>Gives every building its place in the list and its saved state, then hides the farm.</summary>
    public void Init()
    {
        SetupBuildings();
        GameObject.SetActive(false);
    }

    /// <summary>The farm screen opened (true) or left (false): the farm and the orthographic view come and go with it.</summary>
    public void OnFarmFocus(bool focusOn)
    {
        if (m_mainCamera is not null && IsAlive(m_mainCamera))
            m_mainCamera.Orthographic = focusOn;
        GameObject.SetActive(focusOn);
        if (focusOn)
            Setup();
    }

    public void Setup()
    {
        if (m_firstSetup)
        {
            m_firstSetup = false;
            SetupBuildings();
        }
        m_selectedBuilding = null;
        m_isMovingCamera = false;
        m_isZooming = false;
        SetCameraFocus();
        UpdatePartsDisplay();
    }

    private void SetupBuildings()
    {
        if (Store is not { } store)
            return;
        for (var i = 0; i < m_farmBuildings.Count; i++)
        {
            m_farmBuildings[i].m_index = i;
            m_farmBuildings[i].Setup(store);
        }
        m_finishedSent = IsEverythingComplete();
    }

    /// <summary>
    /// Frames the building to buy next (the first unbuilt one, when anything can be bought),
    /// else the first built building with an affordable coin step; else the camera stays.
    /// </summary>
    public void SetCameraFocus()
    {
        if (IsBuildPossible())
        {
            if (FirstUnbuilt() is { } next)
                MoveCameraOnto(next);
            SetBuildPinsTransform(true);
            return;
        }
        SetBuildPinsTransform(false);
        if (!IsUpgradePossible())
            return;
        var coins = Coins;
        foreach (var building in m_farmBuildings)
        {
            if (building.isBuilt && building.HasAffordableUpgrade(coins))
            {
                MoveCameraOnto(building);
                return;
            }
        }
    }

    /// <summary>Puts the build pin on the first unbuilt building when <paramref name="buildReady"/>, and every building's own pins.</summary>
    public void SetBuildPinsTransform(bool buildReady)
    {
        var target = buildReady ? FirstUnbuilt() : null;
        if (m_buildPinTransform is not null)
        {
            m_buildPinTransform.GameObject.SetActive(target is not null);
            if (target is not null)
                m_buildPinTransform.Position = target.Transform.Position;
        }
        var coins = Coins;
        foreach (var building in m_farmBuildings)
        {
            building.upgradePinVisible = building.isBuilt && building.HasAffordableUpgrade(coins);
            building.SetPlusPinVisible(!building.isBuilt && !ReferenceEquals(building, target));
        }
    }

    public void UpdatePartsDisplay()
    {
        foreach (var building in m_farmBuildings)
            building.DisplayParts(false);
    }

    /// <summary>True when some unbuilt building costs no more coins than the player has.</summary>
    public bool IsBuildPossible()
    {
        var coins = Coins;
        foreach (var building in m_farmBuildings)
        {
            if (!building.isBuilt && building.buildingPrice <= coins)
                return true;
        }
        return false;
    }

    /// <summary>True when a building the save marks built has a coin step the player can pay now.</summary>
    public bool IsUpgradePossible()
    {
        if (Store is not { } store)
            return false;
        var coins = store.coins;
        foreach (var building in m_farmBuildings)
        {
            if (store.IsIdleBuildingBuilt(building.index) && building.HasAffordableUpgrade(coins))
                return true;
        }
        return false;
    }

    /// <summary>A building was taken: its parts appear once its popup has closed.</summary>
    public void OnBuildingBought(FarmIdleBuilding building) => NoteChange(building);

    /// <summary>A track went one step up; the step that completes the whole farm is reported once.</summary>
    public void OnBuildingUpgraded(FarmIdleBuilding building)
    {
        NoteChange(building);
        if (m_finishedSent || !IsEverythingComplete())
            return;
        m_finishedSent = true;
        AnalyticsCenter.SendEvent(FinishedEvent, new Dictionary<string, object>
        {
            ["Level_Finished_Count"] = Store?.levelFinishedCount ?? 0,
        }, AnalyticsCenter.DEFAULT_PROVIDERS_MASK);
    }

    private void NoteChange(FarmIdleBuilding building)
    {
        m_upgradeDone = true;
        if (!m_changed.Contains(building))
            m_changed.Add(building);
        building.m_currentGemGains = building.GetAllGemGains();
        // A video that paid after its popup had closed: nothing is left to wait for.
        if (m_openPopup is null)
            ShowChanges();
    }

    private void OnPopupOpened(AUIPopup popup)
    {
        if (popup is IFarmBuildingPopup farmPopup)
            m_openPopup = farmPopup;
    }

    /// <summary>
    /// A popup closed. Only a building's own popup ends the selection, and not while one of its
    /// videos is still to pay: the selection lasts until the reward has been applied, so a gem
    /// popup or a video's overlay closing in between changes nothing.
    /// </summary>
    public void OnBuildingPopupClosed(AUIPopup popup)
    {
        if (popup is not IFarmBuildingPopup farmPopup)
            return;
        if (ReferenceEquals(m_openPopup, farmPopup))
            m_openPopup = null;
        if (farmPopup.isWaitingForReward)
            return;
        ShowChanges();
    }

    private void ShowChanges()
    {
        if (m_upgradeDone)
        {
            m_upgradeDone = false;
            foreach (var building in m_changed)
            {
                if (!IsAlive(building))
                    continue;
                if (building.IsComplete())
                    Quillet.Audio.Sounds.Play(Quillet.Audio.SoundCue.Success);
                building.DisplayParts(true);
                building.m_currentGemGains = building.GetAllGemGains();
                building.UpdateLevelProgression();
            }
            UpdatePartsDisplay();
            SetBuildPinsTransform(IsBuildPossible());
        }
        m_changed.Clear();
        m_selectedBuilding = null;
    }

    protected override void Update()
    {
        if (m_selectedBuilding is null && !Quillet.FX.FXManager.IsFading)
            HandleTouches();
        UpdateTimers();
    }

    private void HandleTouches()
    {
        if (TryTap())
            return;
        var zoom = PinchDelta();
        if (zoom is { } delta)
        {
            Zoom(delta);
            return;
        }
        if (m_isZooming)
        {
            if (Input.TouchCount == 0)
                m_isZooming = false;
            return;
        }
        Slide();
    }

    private bool TryTap()
    {
        if (Input.TouchCount == 0 || Input.GetTouch(0).Phase != TouchPhase.Ended)
            return false;
        if (m_isMovingCamera || m_isZooming)
        {
            m_isMovingCamera = false;
            return false;
        }
        var position = Input.GetTouch(0).Position;
        if (IsPointerOverUIElement() || m_mainCamera is null || !IsAlive(m_mainCamera))
            return false;
        var ray = m_mainCamera.ScreenPointToRay(position);
        if (!Physics.Raycast(ray, out var hit, TapRayLength, m_buildingsLayer)
            || hit.Collider.GetComponentInParent<FarmIdleBuilding>() is not { } building)
            return false;
        m_selectedBuilding = building;
        if (building.m_tapSound is { } call)
            Quillet.Audio.Sounds.PlayVaried(call);
        onBuildingClicked?.Invoke(building);
        return true;
    }

    /// <summary>The finger-distance change of a two-finger pinch this frame (negative when spreading), or null without one.</summary>
    private float? PinchDelta()
    {
        if (Input.TouchCount < 2)
            return null;
        var first = Input.GetTouch(0).Position;
        var second = Input.GetTouch(1).Position;
        var delta = 0f;
        if (m_isZooming)
        {
            var now = Vector2.Distance(first, second);
            var before = Vector2.Distance(new Vector2(m_oldZoomPosition[0].X, m_oldZoomPosition[0].Y), new Vector2(m_oldZoomPosition[1].X, m_oldZoomPosition[1].Y));
            delta = MathF.Abs(now - before) <= PinchDeadZone ? 0f : before - now;
        }
        m_oldZoomPosition[0] = new Vector3(first, 0f);
        m_oldZoomPosition[1] = new Vector3(second, 0f);
        m_isZooming = true;
        return delta;
    }

    private void Zoom(float pixels)
    {
        if (m_virtualCameraResizer is null || pixels == 0f)
            return;
        var size = m_virtualCameraResizer.GetOrtographicSize() + pixels * Time.DeltaTime * m_cameraZooms.zoomSpeed;
        m_virtualCameraResizer.SetOrtographicSize(Math.Clamp(size, m_cameraZooms.minCameraZoom, m_cameraZooms.maxCameraZoom));
    }

    private void Slide()
    {
        if (m_virtualCameraTransform is null)
            return;
        var delta = m_slideArea is not null && IsAlive(m_slideArea) ? m_slideArea.delta : InputManager.moveDelta;
        if (MathF.Abs(delta.X) > SlideThreshold || MathF.Abs(delta.Y) > SlideThreshold)
            m_isMovingCamera = true;
        var rig = m_virtualCameraTransform.Position;
        var farm = Transform.Position;
        var x = Math.Clamp(rig.X - delta.X, farm.X + m_minCameraLimits[0], farm.X + m_maxCameraLimits[0]);
        var z = Math.Clamp(rig.Z - delta.Y, farm.Z + m_minCameraLimits[1], farm.Z + m_maxCameraLimits[1]);
        m_virtualCameraTransform.Position = new Vector3(x, rig.Y, z);
    }

    private void UpdateTimers()
    {
        if (Store is not { } store || ApplicationManager.singleton is not { } app || !isFarmBuilt)
            return;
        var progression = FarmCollectionClock.Progression(store.nextCollectTime, app.utcTime);
        foreach (var building in m_farmBuildings)
        {
            if (building.isBuilt)
                building.UpdateTimer(progression);
        }
    }

    /// <summary>True when the finger is over any interface element other than a slide area.</summary>
    public bool IsPointerOverUIElement()
    {
        if (Input.TouchCount == 0 || !Engine.Current.TryGetSystem<EventSystem>(out var events))
            return false;
        var window = Engine.Current.Layout.ScreenToWindow(Input.GetTouch(0).Position);
        events.RaycastAll(window, m_uiHits);
        foreach (var hit in m_uiHits)
        {
            if (hit.GameObject.Tag != SlideArea.SlideAreaTag)
                return true;
        }
        return false;
    }

    private FarmIdleBuilding? FirstUnbuilt()
    {
        foreach (var building in m_farmBuildings)
        {
            if (!building.isBuilt)
                return building;
        }
        return null;
    }

    private void MoveCameraOnto(FarmIdleBuilding building)
    {
        if (m_virtualCameraTransform is null)
            return;
        var at = building.Transform.Position;
        var rig = m_virtualCameraTransform.Position;
        var x = Math.Clamp(at.X + m_cameraOffset.X, Transform.Position.X + m_minCameraLimits[0], Transform.Position.X + m_maxCameraLimits[0]);
        var z = Math.Clamp(at.Z + m_cameraOffset.Y, Transform.Position.Z + m_minCameraLimits[1], Transform.Position.Z + m_maxCameraLimits[1]);
        m_virtualCameraTransform.Position = new Vector3(x, rig.Y, z);
    }

    private bool IsEverythingComplete()
    {
        if (m_farmBuildings.Count == 0)
            return false;
        foreach (var building in m_farmBuildings)
        {
            if (!building.IsComplete())
                return false;
        }
        return true;
    }
}
