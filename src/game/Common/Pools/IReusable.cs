namespace Tidewatch.Common;

/// <summary>A component of a pooled object that starts its next life itself when the pool shows the object again
/// (after its pose is restored and it is active): what <c>Start</c> did for the first life.</summary>
public interface IReusable
{
    void OnReuse();
}
