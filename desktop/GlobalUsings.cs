global using Lanekeep.Engine;
