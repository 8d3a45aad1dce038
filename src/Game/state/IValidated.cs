/// <summary>A settings class that checks its own values after loading; report each problem to <see cref="ContentErrors"/>.</summary>
public interface IValidated
{
    void Validate(ContentErrors errors);
}
