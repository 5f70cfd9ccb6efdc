using Gallop.Engine;
using TVN.AudioManager;
using Object = Gallop.Engine.Object;
using AudioManager = TVN.AudioManager.AudioManager;

/// <summary>
/// A locked door (opened with a key, pausing play for a second while it swings) or the boss door (opened by
/// the level flow once every enemy is dead; riding into it wins the level).
/// </summary>
public class Door : InteractiveObject
{
    public const string OpenReverseClip = "Doors_OpenINV";
    public const string KeyMissingInClip = "fxKeyMissingIN";
    public const string KeyMissingOutClip = "fxKeyMissingOUT";

    [NonSerialized] public bool bBossDoor;

    /// <summary>The door opens the other way (set by the level builder from the side it stands on).</summary>
    [NonSerialized] public bool bReverseDoor;

    /// <summary>The "key missing" indicator.</summary>
    public Animation? oKeyFx;

    /// <summary>The lock, hidden once the door has opened.</summary>
    public GameObject? oRigidLock;

    /// <summary>The leaf; its animation opens the door.</summary>
    public GameObject? oRigidDoor;

    /// <summary>Turns the indicator towards the camera.</summary>
    public FaceCamera? m_KeyScript;

    [NonSerialized] public bool bOpen;

    public override void DoInteraction()
    {
        if (bBossDoor)
        {
            if (!bOpen) return;
            GameplayManager.Instance?.doEndGame(true);
            AudioManager.Instance?.Play(AudioEnum.stg_level_completed);
            return;
        }

        PlayerController? player = LevelBuilder.Instance?.oPlayer;
        if (player is not null && player.Key >= 1 && !bOpen)
        {
            Open(player);
            return;
        }

        if (oKeyFx is not null && !oKeyFx.IsPlayingAny)
        {
            CancelInvoke(nameof(StopKeyAnim));
            oKeyFx.Play(KeyMissingInClip);
            Invoke(nameof(StopKeyAnim), 2f);
            m_KeyScript?.LookAtCamera();
        }
        AudioManager.Instance?.Play(AudioEnum.level_object_door_locked, Transform);
    }

    /// <summary>Uses a key: the leaf swings, the way is clear, and play pauses for a second with a short zoom.</summary>
    private void Open(PlayerController player)
    {
        bOpen = true;
        player.Key -= 1;
        PlayLeaf();
        Collider? collider = GetComponent<Collider>();
        if (collider is not null) collider.Enabled = false;
        AudioManager.Instance?.Play(AudioEnum.level_object_door_open, Transform);

        GameplayManager? gameplay = GameplayManager.Instance;
        if (gameplay is not null) gameplay.IsGamePaused = true;
        InputManager? input = InputManager.Instance;
        if (input is not null) input.DetectionEnable = false;
        CameraController.Instance?.ForceZoom(1f);
        Invoke(nameof(NotPause), 1f);
    }

    public void NotPause()
    {
        InputManager? input = InputManager.Instance;
        if (input is not null) input.DetectionEnable = true;
        GameplayManager? gameplay = GameplayManager.Instance;
        if (gameplay is not null) gameplay.IsGamePaused = false;
        Invoke(nameof(OpenDoorTuto), 2f);
        GameObject? marker = LevelBuilder.Instance?.oPlayer?.m_FloorInteract;
        if (Object.IsAlive(marker)) marker.SetActive(false);
        removeLock();
    }

    public void OpenDoorTuto() => TutorialManager.Instance?.OpenDoor();

    public void StopKeyAnim() => oKeyFx?.Play(KeyMissingOutClip);

    public void removeLock()
    {
        if (Object.IsAlive(oRigidLock)) oRigidLock.SetActive(false);
    }

    /// <summary>Opens the boss door once the level is cleared; its lock goes a second later.</summary>
    public void OpenBossDoor()
    {
        bOpen = true;
        PlayLeaf();
        AudioManager.Instance?.Play(AudioEnum.level_object_door_open_golden, Transform);
        Invoke(nameof(removeLock), 1f);
    }

    /// <summary>Shifts the trigger 5 units along the door's x axis, to the far side of the boss door.</summary>
    public void MoveCollider()
    {
        BoxCollider? box = GetComponent<BoxCollider>();
        if (box is null) return;
        box.Center = new System.Numerics.Vector3(bReverseDoor ? -5f : 5f, box.Center.Y, box.Center.Z);
    }

    private void PlayLeaf()
    {
        Animation? leaf = oRigidDoor?.GetComponent<Animation>();
        if (leaf is null) return;
        if (bReverseDoor) leaf.Play(OpenReverseClip);
        else leaf.Play();
    }
}
