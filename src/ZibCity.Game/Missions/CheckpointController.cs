using ZibCity.Engine.Scenes;

namespace ZibCity.Game.Missions;

/// <summary>
/// The checkpoint chain: only the current checkpoint is active, so the player takes them in order. The chain
/// ends after the last one; a separate volume completes the level.
/// </summary>
public sealed class CheckpointController : Behaviour
{
    public Checkpoint?[] CheckpointsList = [];

    public Checkpoint? CurrentCheckpoint;

    public int CheckpointId;

    private Action? activated;

    /// <summary>Runs when the player enters the current checkpoint: the next one becomes current, or the chain ends.</summary>
    public void CheckpointActivated()
    {
        CheckpointId++;
        if (CheckpointId < CheckpointsList.Length)
        {
            MakeCurrent(CheckpointsList[CheckpointId]);
            return;
        }

        if (CurrentCheckpoint != null)
        {
            CurrentCheckpoint.gameObject.SetActive(false);
            CurrentCheckpoint.CheckpointActivated -= activated;
            CurrentCheckpoint = null;
        }
    }

    protected override void Awake() => activated = CheckpointActivated;

    protected override void Start()
    {
        foreach (var c in CheckpointsList)
        {
            c?.gameObject.SetActive(false);
        }

        CheckpointId = 0;
        if (CheckpointsList.Length > 0)
        {
            MakeCurrent(CheckpointsList[0]);
        }
    }

    private void MakeCurrent(Checkpoint? next)
    {
        if (CurrentCheckpoint != null)
        {
            CurrentCheckpoint.gameObject.SetActive(false);
            CurrentCheckpoint.CheckpointActivated -= activated;
        }

        CurrentCheckpoint = next;
        if (next != null)
        {
            next.CheckpointActivated += activated;
            next.gameObject.SetActive(true);
        }
    }
}
