namespace Game.Data.User;

/// <summary>The daily shop line-up of one grade.</summary>
public partial class u_ShopDaily : ICopyable<u_ShopDaily>
{
    [CustomIndex(false)]
    public int grade;

    public void Copy(u_ShopDaily o)
    {
        grade = o.grade;
    }
}
