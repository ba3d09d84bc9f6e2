using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

namespace Quorbit;

/// <summary>A GraphQL transport: sends one payload {"query", "variables"} and answers with a <see cref="Message"/>.</summary>
public abstract class GraphQLNew : Behaviour
{
    public string Name = "";
    /// <summary>Message of the last exception handled by <see cref="LogException"/>.</summary>
    public string Exception = "";
    public string Timestamp = "";
    /// <summary>Log every payload sent and every answer received (credentials withheld).</summary>
    public bool LogMessages;
    public bool LogExceptions = true;

    public abstract bool IsReady();

    /// <summary>Sends the payload; the callback gets the answer later. The task tells when the send was started.</summary>
    public abstract Task<bool> StartQuery(string id, JsonObject payload, Action<Message> callback);

    public abstract Task<bool> StopQuery(string id);

    public virtual Task<bool> ExecuteQuery(string query, JsonObject? variables, Action<Message> callback) =>
        StartQuery(NewQueryId(), CreateQueryPayload(query, variables), callback);

    public virtual Task<bool> ExecuteQuery(string id, string query, JsonObject? variables, Action<Message> callback) =>
        StartQuery(id, CreateQueryPayload(query, variables), callback);

    public virtual Task<bool> ExecuteQuery(out string id, string query, JsonObject? variables, Action<Message> callback)
    {
        id = NewQueryId();
        return StartQuery(id, CreateQueryPayload(query, variables), callback);
    }

    public static JsonObject CreateQueryPayload(string query, JsonObject? variables) =>
        new() { ["query"] = query, ["variables"] = variables ?? new JsonObject() };

    public static string NewQueryId() => Guid.NewGuid().ToString();

    public void LogException(Exception e)
    {
        Exception = e.Message;
        Timestamp = Now();
        if (LogExceptions) Debug.LogError($"GraphQL {Name}: {e.Message}");
    }

    internal static string Now() => Clock.Now.ToString("O", CultureInfo.InvariantCulture);
}
