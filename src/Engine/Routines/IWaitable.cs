namespace Engine.Routines;

/// <summary>Anything a routine can wait on: it resumes on the first frame where keepWaiting is false.</summary>
public interface IWaitable
{
    bool keepWaiting { get; }
}
