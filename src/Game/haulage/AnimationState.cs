/// <summary>What a carrier or a walking customer is doing; its picture shows one of these.</summary>
public enum AnimationState
{
    Idle = 0,
    Moving = 1,
    Loading = 2,
}
