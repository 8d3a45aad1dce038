/// <summary>Anything a booster runner can hand a booster to.</summary>
public interface IBoosterRecipient
{
    void SetBooster(BoosterData data);

    void CancelBooster(BoosterData data);
}
