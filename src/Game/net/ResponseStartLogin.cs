/*
 * Returns a user row, and the execute flag RequestStartLogin also carries.
 */
using Game.Data.User;

namespace Game.Net;

public class ResponseStartLogin : ResponseBase
{
    public u_User? uUser;
    public bool execute;
}
