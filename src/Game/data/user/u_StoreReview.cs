namespace Game.Data.User;

/// <summary>Whether and how the store review prompt was answered.</summary>
public partial class u_StoreReview : ICopyable<u_StoreReview>
{
    public void Copy(u_StoreReview o) { }
}
