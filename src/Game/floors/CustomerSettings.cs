/// <summary>How the visitors of every floor walk.</summary>
public sealed class CustomerSettings : IValidated
{
    /// <summary>Walking speed in units per second.</summary>
    public float speed;

    public float minStayTime;

    public float maxStayTime;

    public MoveDirection moveDirection;

    /// <summary>Seconds between two customers entering.</summary>
    public float spawnDelay = 0.15f;

    public void Validate(ContentErrors errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Positive(nameof(speed), speed);
        errors.NotNegative(nameof(minStayTime), minStayTime);
        errors.Require(float.IsFinite(maxStayTime) && maxStayTime >= minStayTime, nameof(maxStayTime), "must be finite and at least minStayTime");
        errors.Defined(nameof(moveDirection), moveDirection);
        errors.NotNegative(nameof(spawnDelay), spawnDelay);
    }
}
