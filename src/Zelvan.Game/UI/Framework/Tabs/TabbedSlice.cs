/*
 * Links a row of tabs to a list of pages and keeps the selected index in the navigation context.
 * PrepareShow listens to the radio group, finds the index to open on and starts the group, whose
 * report leads to HandleTabSelected. That method records the index, shows the matching page and
 * announces the choice. Later view callbacks are passed on to the selected page.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Toggles;

namespace Zelvan.Game.UI.Framework.Tabs;

/// <summary>A view that shows one of several pages, chosen by a row of tabs. Its request remembers which.</summary>
public class TabbedSlice : Slice
{
    [Authored]
    private bool _forceSingleActiveTabOnAwake;

    private TabbedSliceStateInfo _stateInfo = new();

    /// <summary>Off for a view that chooses its first tab by itself.</summary>
    [Authored]
    public bool InitializeRadioGroup { get; set; } = true;

    /// <summary>-1 before any selection.</summary>
    public int ActiveIndex { get; private set; } = -1;

    public TabbedPanel? CurrentTab { get; private set; }

    [Authored]
    protected RadioGroup RadioGroup { get; private set; } = null!;

    [Authored]
    protected List<TabbedPanel> TabPanels { get; private set; } = [];

    [Authored]
    protected List<ToggleButton> ToggleButtons { get; private set; } = [];

    protected bool[] VisitedTabs { get; private set; } = [];

    public override void PrepareShow()
    {
        base.PrepareShow();
        RadioGroup.OnIndexChosen.AddListener(HandleTabSelected);
        RadioGroup.InitializeToggles(force: false);
        // Sized before the group starts, because the first selection already writes to it. Visits
        // are forgotten at each PrepareShow.
        VisitedTabs = new bool[TabPanels.Count];

        // Takes the info from the request if there is one, and otherwise registers this view's
        // own, whose index starts at 0.
        if (NavigationContext.TryGet<TabbedSliceStateInfo>(out var requested))
            _stateInfo = requested;
        else
            NavigationContext.Set(_stateInfo);
        if (InitializeRadioGroup)
            RadioGroup.Initialize(silentInitialize: false, _stateInfo.SelectedIndex);
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        CurrentTab?.UpdateContent();
    }

    public override void ViewFullyShown()
    {
        base.ViewFullyShown();
        CurrentTab?.ViewFullyShown();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_forceSingleActiveTabOnAwake)
            ForceSingleActiveTab();
    }

    protected virtual void HandleTabSelected(int index)
    {
        _stateInfo.SelectedIndex = ActiveIndex = index;
        // The index counts buttons in the group, so the pages must be listed in the same order and
        // be at least as many.
        CurrentTab = TabPanels[index];
        VisitedTabs[index] = true;
        foreach (var page in TabPanels)
            page.SceneObject.SetActive(page == CurrentTab);

        // The group sets IsInitialized only after its first choice, so opening the view makes no
        // tab sound, while the navigation event below is still sent.
        if (RadioGroup.IsInitialized)
            EventProvider.Audio_GuiTab.DispatchEvent();
        EventProvider.Ui_ChannelTabNavigation.DispatchEvent(
            new TabNavigation(UIManager.Instance.NavigationManager.CurrentViewId, CurrentTab.AnalyticsName)
        );
    }

    private void ForceSingleActiveTab()
    {
        // Keeps the first active page: if pages 1 and 3 are active, only 3 is switched off.
        // FindAll copies the matches before any page changes.
        foreach (var page in TabPanels.FindAll(page => page.SceneObject.ActiveInHierarchy).Skip(1))
            page.SceneObject.SetActive(false);
    }
}
