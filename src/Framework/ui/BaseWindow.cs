using Gallop.Engine;
using TVN.UI;
using TVN.Window;

namespace TVN;

/// <summary>
/// Base of every window and popup, on the window's root object. Life cycle on a state machine:
///   None   before the first frame and after the outro;
///   Intro  from the first frame: the intro trigger plays until the animation calls <see cref="OnFadeInComplete"/>
///          (without an animation the window goes idle on its second frame);
///   Idle   interactable, buttons enabled, <see cref="WindowIdle"/> each frame;
///   Outro  after <see cref="Close"/>: the outro trigger plays until <see cref="OnFadeOutComplete"/>, then the
///          window leaves the manager's list and is destroyed at the end of the frame.
/// Derived windows that override a hook call the base version first.
/// </summary>
public class BaseWindow : Behaviour
{
    public enum WindowState
    {
        None = 0,
        Intro = 1,
        Idle = 2,
        Outro = 3,
    }

    public Layer m_Layer = new();

    /// <summary>Buttons disabled while the window is not idle.</summary>
    public EventButton[] m_ButtonsToDisable = [];

    /// <summary>Animator trigger of the intro; empty for none.</summary>
    public string m_AnimIn = "";

    /// <summary>Animator trigger of the outro; empty for none.</summary>
    public string m_AnimOut = "";

    [NonSerialized] protected StateMachine m_WindowSM = new();
    [NonSerialized] protected CanvasGroup? m_CanvasGroup;
    [NonSerialized] private Animator? m_Animator;

    public event Action? OnIntroEnter;
    public event Action? OnOutroEnter;
    public event Action? OnIntroExit;
    public event Action? OnOutroExit;

    public WindowState CurrentState => (WindowState)m_WindowSM.CurrentState;

    public override void Awake()
    {
        m_CanvasGroup = GetComponent<CanvasGroup>();
        m_Animator = GetComponent<Animator>();
        InitStateMachine();
    }

    protected virtual void InitStateMachine()
    {
        m_WindowSM = new StateMachine();
        m_WindowSM.AddState((int)WindowState.None);
        m_WindowSM.AddState((int)WindowState.Intro);
        m_WindowSM.AddState((int)WindowState.Idle);
        m_WindowSM.AddState((int)WindowState.Outro);
        m_WindowSM.AddCallback((int)WindowState.Intro, StateMachine.CallbackType.ENTER, StateIntro_Enter);
        m_WindowSM.AddCallback((int)WindowState.Intro, StateMachine.CallbackType.EXIT, StateIntro_Exit);
        m_WindowSM.AddCallback((int)WindowState.Idle, StateMachine.CallbackType.ENTER, StateIdle_Enter);
        m_WindowSM.AddCallback((int)WindowState.Idle, StateMachine.CallbackType.UPDATE, StateIdle_Update);
        m_WindowSM.AddCallback((int)WindowState.Outro, StateMachine.CallbackType.ENTER, StateOutro_Enter);
        m_WindowSM.AddCallback((int)WindowState.Outro, StateMachine.CallbackType.EXIT, StateOutro_Exit);
        m_WindowSM.SetState((int)WindowState.Intro);
    }

    public override void Update() => m_WindowSM.OnUpdate();

    /// <summary>The back button reached this window; true stops it here. Popups close themselves.</summary>
    public virtual bool OnBackButton()
    {
        if (m_Layer.m_Group != Layer.Group.Popup) return false;
        Close(false);
        return true;
    }

    /// <summary>The intro ended.</summary>
    protected virtual void WindowOpened()
    {
    }

    /// <summary>Each frame while idle.</summary>
    protected virtual void WindowIdle()
    {
    }

    /// <summary>The outro ended; the window is destroyed at the end of this frame.</summary>
    protected virtual void WindowClosed()
    {
    }

    /// <summary>The end of the intro animation (an animation event), or the window's own code when it has none.</summary>
    public virtual void OnFadeInComplete()
    {
        if (CurrentState == WindowState.Intro) m_WindowSM.SetState((int)WindowState.Idle);
    }

    /// <summary>The end of the outro animation (an animation event).</summary>
    public virtual void OnFadeOutComplete()
    {
        Debug.Log("Fade Out Completed " + CurrentState);
        if (CurrentState == WindowState.Outro) m_WindowSM.SetState((int)WindowState.None);
    }

    /// <summary>Starts the outro on the next frame, from any state; an instant close never plays an outro animation.</summary>
    public void Close(bool i_Instant)
    {
        if (i_Instant) m_Animator = null;
        EnableButtons(false);
        SetInteractable(false);
        m_WindowSM.ForceSetState((int)WindowState.Outro);
    }

    public int GetLayer() => m_Layer.Value;

    public void EnableButtons(bool i_Enable)
    {
        foreach (EventButton button in m_ButtonsToDisable)
        {
            if (IsAlive(button)) button.enabled = i_Enable;
        }
    }

    public override void OnDestroy()
    {
        // Destroyed from outside its life cycle (or with its scene): it must not stay listed as open.
        if (WindowManager.Exists()) WindowManager.Instance!.Unlist(this);
    }

    private void StateIntro_Enter()
    {
        OnIntroEnter?.Invoke();
        SetInteractable(false);
        if (IsAlive(m_Animator) && !string.IsNullOrEmpty(m_AnimIn))
        {
            m_Animator.SetTrigger(m_AnimIn);
            return;
        }
        m_WindowSM.SetState((int)WindowState.Idle);
        EnableButtons(false);
    }

    private void StateIntro_Exit()
    {
        OnIntroExit?.Invoke();
        WindowOpened();
    }

    private void StateIdle_Enter()
    {
        SetInteractable(true);
        EnableButtons(true);
    }

    private void StateIdle_Update() => WindowIdle();

    private void StateOutro_Enter()
    {
        OnOutroEnter?.Invoke();
        if (!IsAlive(m_Animator) || string.IsNullOrEmpty(m_AnimOut))
        {
            m_WindowSM.SetState((int)WindowState.None);
            return;
        }
        m_Animator.SetTrigger(m_AnimOut);
    }

    private void StateOutro_Exit()
    {
        // A second close during the outro re-enters it; only the end of the outro closes the window.
        if (m_WindowSM.NextState != (int)WindowState.None) return;
        OnOutroExit?.Invoke();
        WindowClosed();
        if (WindowManager.Exists()) WindowManager.Instance!.Unlist(this);
        Destroy(GameObject);
    }

    private void SetInteractable(bool i_Interactable)
    {
        if (IsAlive(m_CanvasGroup)) m_CanvasGroup.Interactable = i_Interactable;
    }
}
