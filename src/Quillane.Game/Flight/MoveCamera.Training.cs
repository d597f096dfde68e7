namespace Quillane.Game;

// Training runs show no distance and no score: only a label that blinks to say it is a training.
public sealed partial class MoveCamera
{
    const float TrainingBlinkTime = 0.75f;

    /// <summary>The training display; the frame step runs it in training mode, in every state.</summary>
    public void UpdateTrainingUI()
    {
        totalDistance = (int)transform.position.Z;
        trainingTimer += Time.deltaTime;
        if (trainingTimer > TrainingBlinkTime)
        {
            trainingTimer = 0f;
            trainingModeTextObj?.SetActive(!trainingModeTextObj.activeSelf);
        }
    }
}
